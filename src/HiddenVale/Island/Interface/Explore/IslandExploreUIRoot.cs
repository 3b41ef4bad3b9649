/*
 * Runs the world map from its parameters to its closing. SetupData has to come before
 * InitSceneRoutine, which reads the stored flag after choosing the destination, loading the map
 * pictures and filling the view. A travel tap is tracked and starts a coroutine on the injected
 * runner, while a close tap plays an animation and waits for its end event. Most view references
 * may be null, and the steps that need them are then skipped.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Island.Interface.Explore;

/// <summary>
/// The small world map: it offers the other island by name with a travel button, which stays off while the second
/// island is not open. Only the way to the second island shows its map button.
/// </summary>
public class IslandExploreUIRoot : AUiSceneRoot<IslandExploreUIRoot.Parameters>
{
    public const string ANIMATION_FINISHED_TRIGGER = "finished";
    public static readonly string AnimationCloseTrigger = "close";
    public static readonly string AnimationOpenTrigger = "open";
    public static readonly string AnimationLockedOpenTrigger = "open_locked";

    public BlockableButton? backgroundButton;
    public BlockableButton? closeButton;
    public BlockableButton? travelButton;
    public BlockableButton? mapButton;
    public TextLabel? islandNameText;
    public Animator? animator;
    public AnimationStateEventListener? listener;
    public Image[] mapImages = [];

    [Inject] public IIslandService islandService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public IslandExploreBundleLoader islandExploreBundleLoader = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;

    /// <summary>
    /// Selects just the opening animation; whether travel is possible is asked of the island
    /// service separately. Left unset it is false, which means the locked opening.
    /// </summary>
    public bool athenaIslandEnabled;
    private IslandsConfig? islandsConfig;
    /// <summary>
    /// Set by the first animated close and not reset, so an instance plays its closing once.
    /// </summary>
    private bool closing;

    /// <summary>Where the travel button leads, once the screen is set up.</summary>
    public string Destination { get; private set; } = string.Empty;

    /// <summary>
    /// Fetched on first use and kept for the life of this screen.
    /// </summary>
    private IslandsConfig IslandsConfig => islandsConfig ??= configService.Get<IslandsConfig>();

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        athenaIslandEnabled = parameters.athenaIslandEnabled;
    }

    public override IEnumerator InitSceneRoutine()
    {
        // The choice has two outcomes: from the island tested here the way leads to the second
        // island, and from anywhere else it leads home.
        Destination = islandService.IsRedudovIsland ? SwitchToIsland.SECOND_ISLAND : SwitchToIsland.HOME_ISLAND;
        // A config entry without a bundleName falls back to the destination id. The result picks
        // both the map pictures and the text key, "island.name." plus this name.
        var bundleName = IslandsConfig[Destination].bundleName ?? Destination;
        var load = islandExploreBundleLoader.LoadIslandExploreBundle();
        yield return load;
        // The screen may have gone while the bundle was loading, so nothing of it may be touched
        // after the wait before this check.
        if (!IsAlive(this))
            yield break;
        SetupButtons(Destination);
        var parts = IslandExploreBundle.MapPartNames(bundleName);
        // The shorter list sets the limit, so a surplus of names or of images is left alone.
        for (var i = 0; i < Math.Min(parts.Length, mapImages.Length); i++)
            mapImages[i].Sprite = load.Result.GetSprite(parts[i]);
        if (islandNameText is not null)
            islandNameText.Text = localizationService.GetText("island.name." + bundleName);
        // Home can always be travelled to, since the first test is then true; the service's answer
        // counts only for the second island.
        if (travelButton is not null)
            travelButton.Interactable = Destination != SwitchToIsland.SECOND_ISLAND || islandService.HasIslandEnabled(SwitchToIsland.SECOND_ISLAND);
        // Comes last so that the pictures, the name and the button state are in place before the
        // panel becomes visible.
        animator?.SetTrigger(athenaIslandEnabled ? AnimationOpenTrigger : AnimationLockedOpenTrigger);
    }

    private void SetupButtons(string destination)
    {
        mapButton?.SceneObject.SetActive(destination == SwitchToIsland.SECOND_ISLAND);
        closeButton?.OnClick.AddListener(CloseWorldMapUi);
        backgroundButton?.OnClick.AddListener(CloseWorldMapUi);
        travelButton?.OnClick.AddListener(() => LoadIsland(destination));
    }

    private void LoadIsland(string islandId)
    {
        // Tracked before the switch starts, while the service still reports the island being left.
        // A null id is counted as the home island.
        trackingService.TrackIslandTraveling(islandService.IslandId ?? SwitchToIsland.HOME_ISLAND, islandId);
        bronroutineRunner.StartCoroutine(TravelRoutine(islandId));
    }

    private IEnumerator TravelRoutine(string islandId)
    {
        // The second tracking call waits until the switch routine has ended.
        yield return switchToIsland.WithId(islandId);
        trackingService.TrackIslandSpace();
    }

    /// <summary>The close animation plays first; the screen goes with the first state it reports, when that is its end.</summary>
    public void CloseWorldMapUi()
    {
        // Without an animator or a listener no finished event could arrive, so the screen closes
        // at once.
        if (animator is null || listener is null)
        {
            CloseUi();
            return;
        }

        // A further tap during the animation would add another listener and set the trigger again.
        if (closing)
            return;
        closing = true;
        // The listener is attached before the trigger is set, so the end event can't come too
        // early to be heard.
        listener.OnAnimationStateEvent.AddListenerOnce((state, _) =>
        {
            if (state == ANIMATION_FINISHED_TRIGGER)
                CloseUi();
        });
        animator.SetTrigger(AnimationCloseTrigger);
    }

    public sealed class Parameters : AParam
    {
        public bool athenaIslandEnabled;
    }
}
