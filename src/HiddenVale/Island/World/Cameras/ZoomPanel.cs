using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Cameras;

/// <summary>A zoom control: its slider shows and sets the zoom, and while one of its buttons is held the zoom keeps stepping.</summary>
public sealed class ZoomPanel : ContextBehaviour
{
    public const float ZOOM_STEP = 0.02f;

    public Slider? slider;
    public Button? inButton;
    public Button? outButton;

    [Inject] public ZoomModel zoomModel = null!;

    /// <summary>1 zooming in, -1 zooming out, 0 still.</summary>
    public int zoomDir;

    private bool listening;

    protected override void Start()
    {
        if (Context is null)
            return;
        Context.Inject(this);
        slider?.OnValueChanged.AddListener(zoomModel.ZoomTo);
        zoomModel.OnZoom.AddListener(ShowZoom);
        listening = true;
        ShowZoom(zoomModel.CurrentZoom);
    }

    /// <summary>The buttons call it when pressed with their direction, and with 0 when released.</summary>
    public void Zoom(int dir) => zoomDir = dir;

    protected override void Update()
    {
        if (listening && zoomDir != 0)
            zoomModel.ZoomTo(zoomModel.CurrentZoom - zoomDir * ZOOM_STEP);
    }

    private void ShowZoom(float zoom) => slider?.SetValueWithoutNotify(zoom);

    protected override void OnDestroy()
    {
        if (!listening)
            return;
        slider?.OnValueChanged.RemoveListener(zoomModel.ZoomTo);
        zoomModel.OnZoom.RemoveListener(ShowZoom);
    }
}
