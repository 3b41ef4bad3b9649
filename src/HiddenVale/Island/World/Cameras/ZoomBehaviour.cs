using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Island.World.Input;

namespace HiddenVale.Island.World.Cameras;

/// <summary>
/// Zooms the island camera between the configured heights by wheel and pinch over the island. The farthest
/// height is never more than the island can fill; it follows the window, growing back when the window grows.
/// </summary>
public sealed class ZoomBehaviour : ContextBehaviour, IScrollHandler, IPinchHandler
{
    public Camera? target;
    public float zoomSpeedScroll = 0.01f;
    public float zoomSpeedPinch = 0.01f;
    public BoxCollider2D? clampPlane;
    public bool handleResizeEvents = true;

    [Inject] public ZoomModel zoomModel = null!;
    [Inject] public IScreenEventDispatcher screenEvents = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IConfigService configService = null!;

    public float minHeight;
    public float maxHeight;

    // The configured farthest height, kept so that a window that grows again gets back what a smaller one took.
    private float configuredMaxHeight;
    private bool listening;

    protected override void Awake()
    {
        Context?.Inject(this);
        var heights = ReadHeights();
        minHeight = heights?.minHeight ?? 0;
        configuredMaxHeight = heights?.maxHeight ?? 0;
        maxHeight = configuredMaxHeight;
    }

    /// <summary>The builder sets the camera and plane after the object is made; the heights and listeners start with the first frame.</summary>
    protected override void Start()
    {
        zoomModel.OnZoom.AddListener(OnZoom);
        screenEvents.OnResize.AddListener(OnResize);
        listening = true;
        Refresh();
    }

    public void OnScroll(PointerEventData eventData) => zoomModel.ZoomBy(eventData.ScrollDelta.Y * zoomSpeedScroll);

    public void OnPinch(PinchEventData data) => zoomModel.ZoomTo(zoomModel.CurrentZoom - data.pinchDelta * zoomSpeedPinch);

    /// <summary>The largest height whose view still fits inside the island at the camera's aspect.</summary>
    public float GetMaxOrthographicSize()
    {
        if (clampPlane is null || target is null)
            return float.MaxValue;
        var size = clampPlane.Bounds.Size;
        return MathF.Min(size.Y / 2f, size.X / target.Aspect / 2f);
    }

    public void CalcMaxHeight()
    {
        // Without configured heights there is nothing to zoom between: the camera keeps the height it was given.
        if (configuredMaxHeight <= 0f && target is not null)
            minHeight = configuredMaxHeight = target.OrthographicSize;
        maxHeight = MathF.Min(configuredMaxHeight, GetMaxOrthographicSize());
    }

    /// <summary>The island's area changed (a new island was laid out): the heights and the camera follow it.</summary>
    public void Refresh()
    {
        CalcMaxHeight();
        OnZoom(zoomModel.CurrentZoom);
    }

    private ZoomSettings? ReadHeights()
    {
        try
        {
            var config = configService.Get<ZoomConfig>();
            return HVAdapters.Device?.IsLargeDevice() == true ? config.large : config.small;
        }
        catch (KeyNotFoundException e)
        {
            EngineConsole.LogWarning("[ZoomBehaviour] No zoom heights are configured; the camera keeps its own height. " + e.Message);
            return null;
        }
    }

    private void OnZoom(float zoom)
    {
        if (target is not null)
            target.OrthographicSize = minHeight + (maxHeight - minHeight) * zoom;
    }

    private void OnResize(int width, int height)
    {
        if (handleResizeEvents)
            Refresh();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveZoom();
    }

    protected override void OnDestroy()
    {
        if (!listening)
            return;
        SaveZoom();
        zoomModel.OnZoom.RemoveListener(OnZoom);
        screenEvents.OnResize.RemoveListener(OnResize);
    }

    private void SaveZoom()
    {
        var zoom = zoomModel.CurrentZoom;
        playerPrefsService.Save(data => (data.settings ??= new SettingsData()).zoomFactor = zoom);
    }
}
