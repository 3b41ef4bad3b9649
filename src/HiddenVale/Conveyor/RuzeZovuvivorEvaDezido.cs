using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Features;
namespace HiddenVale.Conveyor;

/// <summary>
/// The conveyor-belt mode's monument on the island: a feature building whose foreground and background art the
/// island's beautifications can replace and shift. While the mode is on the island a tap opens the mode's hub
/// behind a loading screen; before its act is released a tap shows the countdown to the release instead.
/// </summary>
public class RuzeZovuvivorEvaDezido : FeatureIsoButton
{
    public const string BACKGROUND_NAME = "Background";

    /// <summary>The loading screen's tips on the way to the hub.</summary>
    public static readonly LoaderSceneUIRoot.SceneLoadingParams HubLoading = new() { contextName = LoadingTipsContextName.DAZI_INTUITION_HUB };

    public readonly AwaitSignal onButtonClicked = new();
    public SpriteRenderer? backgroundSpriteRenderer;
    [Inject] public IDaziIntuitionService? daziIntuitionService;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public TrackingService? trackingService;
    [Inject] public IIslandService? islandService;
    private Vector3 defaultPosition;
    private DaziIntuitionIsoTooltipConfig? tooltipConfig;

    /// <summary>Makes an island element the monument: its tap behaviour and its call-out.</summary>
    public static RuzeZovuvivorEvaDezido AddTo(SceneObject element)
    {
        var monument = element.AddComponent<RuzeZovuvivorEvaDezido>();
        element.AddComponent<FeatureIsoTooltip>();
        element.AddComponent<DaziIntuitionIsoTooltipConfig>();
        return monument;
    }

    protected override void Awake()
    {
        base.Awake();
        Context?.Inject(this);
        defaultPosition = spriteRenderer?.Transform.LocalPosition ?? Vector3.Zero;
        var available = daziIntuitionService?.IsFeatureAvailable == true;
        if (GetComponent<BoxCollider2D>() is { } collider)
            collider.Enabled = available;
        if (available)
            onButtonClick.AddListener(HandleButtonClick);
    }

    public void HandleButtonClick()
    {
        if (daziIntuitionService?.IsActAvailable == true)
        {
            // On the shared runner: the loading screen replaces the island, and this building with it.
            HVAdapters.Routines.StartCoroutine(OpenHub());
            trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__dazi_open);
        }
        else if (daziIntuitionService is not null)
        {
            ShowUnlockTimerTooltip();
            trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__dazi_teaser);
        }
        onButtonClicked.Dispatch();
    }

    /// <summary>
    /// Selects a stand-in item of the mode's category so that the island's panels for it, the countdown among them,
    /// show above the building; a tap beside it deselects it as any selection.
    /// </summary>
    private void ShowUnlockTimerTooltip()
    {
        var offset = TooltipConfig?.OffsetY ?? 0;
        var item = new IsoItem(new IsoItemConfig { category = IsoCategory.DAZI_INTUITION });
        if (islandService is not null)
            islandService.SelectedIsoItem = item;
        if (sceneManager?.Get<IslandIsoUIRoot>()?.IslandIsoUiController is not { } controller)
            return;
        controller.HandleItemSelected(true, item);
        controller.SetPosition(Transform.Position + new Vector3(0, offset, 0));
    }

    /// <summary>From the tap that opens the hub until the hub's own load is asked for, once the loading screen stands.</summary>
    public bool IsOpeningHub { get; private set; }

    // The hub comes over the loading screen once that stands, and closes it when it is ready.
    private IEnumerator OpenHub()
    {
        IsOpeningHub = true;
        if (tavisaSceneManager is not null)
            yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, HubLoading, true, true);
        sceneManager?.LoadScene<Hub.DaziIntuitionUIRoot>(true, null, true, true);
        IsOpeningHub = false;
    }

    /// <summary>The call-out's content, for a tutorial to cut out; none without a call-out.</summary>
    public SceneObject? TooltipObject => TooltipConfig?.TooltipContent;

    private DaziIntuitionIsoTooltipConfig? TooltipConfig => tooltipConfig ??= GetComponent<DaziIntuitionIsoTooltipConfig>();

    public void ToggleTooltipBounce(bool bounce)
    {
        if (bounce)
            TooltipConfig?.StartBounceAnimation();
        else
            TooltipConfig?.StopBounceAnimation();
    }

    /// <summary>Moves the foreground to its default place plus <paramref name="offset"/>.</summary>
    public void SetSpriteOffset(Vector3 offset)
    {
        if (spriteRenderer is not null && !ReferenceEquals(spriteRenderer.Transform, Transform))
            spriteRenderer.Transform.LocalPosition = defaultPosition + offset;
    }

    /// <summary>None hides the background.</summary>
    public void SetBackgroundSprite(Sprite? sprite)
    {
        if (sprite is null)
        {
            backgroundSpriteRenderer?.SceneObject.SetActive(false);
            return;
        }

        if (backgroundSpriteRenderer is null)
        {
            var background = new SceneObject(BACKGROUND_NAME) { Layer = SceneObject.Layer };
            background.Transform.SetParent(Transform, false);
            backgroundSpriteRenderer = background.AddComponent<SpriteRenderer>();
            backgroundSpriteRenderer.SortingLayerName = spriteRenderer?.SortingLayerName ?? SortingLayer.DefaultName;
            backgroundSpriteRenderer.SortingOrder = (spriteRenderer?.SortingOrder ?? 0) - 1;
        }

        backgroundSpriteRenderer.Sprite = sprite;
        backgroundSpriteRenderer.SceneObject.SetActive(true);
    }

    public void SetBackgroundSpriteOffset(Vector3 offset)
    {
        if (backgroundSpriteRenderer is not null)
            backgroundSpriteRenderer.Transform.LocalPosition = offset;
    }
}
