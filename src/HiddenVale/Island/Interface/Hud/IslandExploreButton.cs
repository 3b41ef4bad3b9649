using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Explore;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// The HUD's way to the island map, shown only while island travel is switched on; it calls attention to itself
/// while the second island is open and its first trip is still to come.
/// </summary>
public class IslandExploreButton : ContextBehaviour
{
    [Inject] public IIslandService? islandService;
    [Inject] public TrackingService? trackingService;

    public SceneObject? excitementOverlayContainer;
    public Func<SceneObject>? excitementOverlayTemplate;

    // Fetched per tap: the map and the first trip are built when they are asked for.
    private IslandExploreOpenUiCommand? islandExploreUi => Context?.Get<IslandExploreOpenUiCommand>();

    private BlockableButton? button;
    private SceneObject? overlay;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        button = GetComponent<BlockableButton>();
        if (islandService is not { IsFeatureEnabled: true })
        {
            SceneObject.SetActive(false);
            if (button is not null)
                button.Interactable = false;
            return;
        }

        if (overlay is null && excitementOverlayTemplate is not null && excitementOverlayContainer is not null
            && islandService.DidNotSeeIslandExploreTutorial && islandService.HasIslandEnabled(SwitchToIsland.SECOND_ISLAND))
        {
            overlay = excitementOverlayTemplate();
            overlay.Transform.SetParent(excitementOverlayContainer.Transform, false);
        }

        button?.OnClick.AddListener(HandleClick);
    }

    private void HandleClick()
    {
        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__island_travel_btn_click);
        islandExploreUi?.Open();
    }
}
