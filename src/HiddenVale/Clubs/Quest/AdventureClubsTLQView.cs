using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The quest tab. Its state machine decides what shows: the spinner while the quest loads, the pre-quest, the
/// running quest (the club's progress bar with its reward markers, the club's points, the time left, the members,
/// the task cards and the running unlimited energy), the help, and the finished quest. The states
/// reserve the sections they show through the getters; when the machine leaves a state, each section no state
/// holds any more is hidden.
/// </summary>
public sealed class AdventureClubsTLQView : Screens.ClubTabView, States.IAdventureClubsTLQScreen
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public Content.Localization.ILocalizationService? localizationService;
    [Inject] public Frameworks.Scenes.ISceneManager sceneManager = null!;
    [Inject] public Analytics.GameTracking.TrackingService? trackingService;
    [Inject] public Analytics.Attribution.IAdjustService? adjustService;

    public AdventureClubsTLQOverallContributionView? overallContributionView;
    public AdventureClubsTLQProgressBarView? progressBarView;
    public AdventureClubTLQTimerView? timeLeftView;
    public AdventureClubsTLQTasksView? tasksView;
    public AdventureClubsTLQMemberListView? membersBarView;

    /// <summary>The countdown of running unlimited energy, with its button to go and play.</summary>
    public AdventureClubsTLQUnlimitedEnergyTimerView? unlimitedEnergyTimerView;
    public AdventureClubsTLQHelpButton? helpButton;
    public AdventureClubsTLQBaseComponentView? prequestTopText;
    public AdventureClubsTLQBaseComponentView? questFinishedContentView;
    public AdventureClubsTLQBaseComponentView? questFinishedTopText;
    public AdventureClubsTLQBaseComponentView? preloaderView;

    /// <summary>The small spinners over the club bar and over the task cards while a started quest is fetched.</summary>
    public AdventureClubsTLQBaseComponentView? topBarPreloaderView;
    public AdventureClubsTLQBaseComponentView? tasksPreloaderView;

    /// <summary>The time to the next quest, in the finished quest's content.</summary>
    public TextLabel? nextQuestLabel;

    /// <summary>Makes the clubs tutorial overlay under the given parent.</summary>
    public Func<Transform, Screens.AdventureClubsTutorialOverlay>? tutorialOverlayPrefab;

    /// <summary>Swallows every touch on the quest while it is active.</summary>
    public SceneObject? blockInput;
    public SceneObject? catPictureAnimation;
    public Ui.Lists.SnappableScrollRect? snappableScrollRect;

    /// <summary>Holds the running quest's sections; it shows with the first of them a state shows.</summary>
    public AdventureClubsTLQBaseComponentView? runningSection;


    /// <summary>Each section with the states that hold it; a state at most once.</summary>
    public readonly Dictionary<object, List<States.TLQ.State>> statesUsingContainerMap = [];

    private States.AdventureClubsTLQStateMachine? stateMachine;
    private long shownSecond = -1;
    private Engine.Routines.Routine? catRoutine;
    private readonly List<Screens.AdventureClubsTutorialOverlay> overlays = [];

    /// <summary>The screen's machine while the tab shows; a new one each time it opens.</summary>
    public States.AdventureClubsTLQStateMachine? Machine => stateMachine;

    public Func<Transform, Screens.AdventureClubsTutorialOverlay>? TutorialOverlayPrefab => tutorialOverlayPrefab;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        // A section left shown by the last visit goes the way any released section does, so its visibility stays true.
        foreach (var section in AnimatedSections)
            section?.Hide();
        unlimitedEnergyTimerView?.SceneObject.SetActive(false);
        catPictureAnimation?.SetActive(false);
        statesUsingContainerMap.Clear();
        UnblockInput();
        stateMachine = new States.AdventureClubsTLQStateMachine(this, Context!);
        Context!.Inject(stateMachine);
        tlqService.NewQuestAvailableSignal.AddListener(HandleNewQuestAvailable);
        tlqService.SetCoroutineRunner(this);
        StartRoutine(TrackOpening());
    }

    /// <summary>Before the first frame after the quest opens.</summary>
    private IEnumerator TrackOpening()
    {
        trackingService?.TrackUiUsage(Analytics.GameTracking.TrackingCallKeys.ui_usage__families_open_challenges);
        if (adjustService?.AdjustAppConfig?.startedAdventureClub is { Length: > 0 } token)
            adjustService.Track(token);
        yield break;
    }

    protected override void OnDisable()
    {
        tlqService.NewQuestAvailableSignal.RemoveListener(HandleNewQuestAvailable);
        // The quest's help goes with the quest: another tab shows no quest tutorial, and none is recorded as seen.
        foreach (var overlay in overlays.Where(EngineObject.IsAlive))
            EngineObject.Destroy(overlay.SceneObject);
        overlays.Clear();
        stateMachine?.Dispose();
        stateMachine = null;
        busy = false;
        base.OnDisable();
    }

    private IEnumerable<AdventureClubsTLQBaseComponentView?> AnimatedSections =>
        [preloaderView, topBarPreloaderView, tasksPreloaderView, runningSection, questFinishedTopText, questFinishedContentView, prequestTopText, progressBarView, timeLeftView,
            tasksView, helpButton, unlimitedEnergyTimerView];

    public Engine.Routines.Routine StartCoroutine(IEnumerator routine) => StartRoutine(routine);

    public void StopCoroutine(Engine.Routines.Routine? routine) => StopRoutine(routine);

    public void StopAllCoroutines() => StopAllRoutines();

    public void HandleNewQuestAvailable() => stateMachine?.Fire(States.Trigger.NewQuestAvailable);

    /// <summary>
    /// Reserves <paramref name="section"/> for the state. A section inside the running quest shows the running
    /// quest's holder, which then stays: hiding the holder would leave its sections' own hides undone until it
    /// showed again.
    /// </summary>
    public T? MarkViewAsUsedByStateAndReturn<T>(States.ATLQBaseState state, T? section)
        where T : class
    {
        if (section is null)
            return null;
        if (!statesUsingContainerMap.TryGetValue(section, out var states))
            statesUsingContainerMap[section] = states = [];
        if (!states.Contains(state.CurrentState))
            states.Add(state.CurrentState);
        if (runningSection is not null && ObjectOf(section)?.Transform.IsChildOf(runningSection.Transform) == true)
            runningSection.Show();
        return section;
    }

    public void UnmarkViewAsUsedByState(States.TLQ.State state, object section)
    {
        if (!statesUsingContainerMap.TryGetValue(section, out var states) || !states.Remove(state) || states.Count > 0)
            return;
        // An animated section hides at its next frame, so a state that shows it again at once keeps it as it is.
        if (section is AdventureClubsTLQBaseComponentView animated)
            animated.Hide();
        else if (ObjectOf(section) is { } other && EngineObject.IsAlive(other))
            other.SetActive(false);
    }

    public void HideAllViewsUsedByState(States.TLQ.State state)
    {
        foreach (var section in statesUsingContainerMap.Keys.ToList())
            UnmarkViewAsUsedByState(state, section);
    }

    private static SceneObject? ObjectOf(object section) => section switch
    {
        Component component => component.SceneObject,
        SceneObject sceneObject => sceneObject,
        _ => null,
    };

    public AdventureClubsTLQBaseComponentView? GetPreloaderView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, preloaderView);

    public AdventureClubsTLQBaseComponentView? GetPrequestTopText(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, prequestTopText);

    public AdventureClubsTLQBaseComponentView? GetQuestFinishedTopText(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, questFinishedTopText);

    public AdventureClubsTLQBaseComponentView? GetQuestFinishedContentView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, questFinishedContentView);

    public AdventureClubsTLQProgressBarView? GetProgressBarView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, progressBarView);

    public AdventureClubsTLQOverallContributionView? GetOverallContributionView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, overallContributionView);

    public AdventureClubTLQTimerView? GetTimeLeftView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, timeLeftView);

    public AdventureClubsTLQHelpButton? GetHelpButtonView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, helpButton);

    public AdventureClubsTLQMemberListView? GetMembersBarView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, membersBarView);

    public AdventureClubsTLQTasksView? GetTasksView(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, tasksView);

    public AdventureClubsTLQUnlimitedEnergyTimerView? GetUnlimitedEnergyTimer(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, unlimitedEnergyTimerView);

    public AdventureClubsTLQBaseComponentView? GetTopBarPreloader(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, topBarPreloaderView);

    public AdventureClubsTLQBaseComponentView? GetTasksPreloader(States.ATLQBaseState state) => MarkViewAsUsedByStateAndReturn(state, tasksPreloaderView);

    public void Init()
    {
        if (stateMachine is not { } machine)
            return;
        tasksView?.Init(machine);
        helpButton?.Init(machine);
        progressBarView?.Init(machine);
    }

    /// <summary>The time to the next quest counts down each second.</summary>
    protected override void Update()
    {
        var now = clock.UtcNowEpoch;
        if (now == shownSecond || tlqService.Data?.challenge is not { } challenge)
            return;
        shownSecond = now;
        if (nextQuestLabel is not null && questFinishedContentView?.SceneObject.ActiveSelf == true)
            nextQuestLabel.Text = AdventureClubTLQTimerView.QuestTimeLeft(challenge.ends_at - now, localizationService?.LocalizedTimeUnitsDictionary ?? []);
    }

    public const float CAT_PEEK_SECONDS = 0.5f;
    public const float CAT_STAY_SECONDS = 2.5f;

    /// <summary>The cat peeps up from the bottom of the quest, stays a moment and ducks away again.</summary>
    public void ShowCatPicture()
    {
        if (catPictureAnimation is null)
            return;
        if (catRoutine is not null)
            StopRoutine(catRoutine);
        catPictureAnimation.SetActive(true);
        catRoutine = StartRoutine(PeekCat(catPictureAnimation.Transform));
    }

    private IEnumerator PeekCat(Transform cat)
    {
        for (var t = 0f; t < CAT_PEEK_SECONDS; t += EngineTime.DeltaTime)
        {
            cat.LocalScale = new System.Numerics.Vector3(t / CAT_PEEK_SECONDS);
            yield return null;
        }

        cat.LocalScale = System.Numerics.Vector3.One;
        for (var t = 0f; t < CAT_STAY_SECONDS; t += EngineTime.DeltaTime)
            yield return null;
        for (var t = 0f; t < CAT_PEEK_SECONDS; t += EngineTime.DeltaTime)
        {
            cat.LocalScale = new System.Numerics.Vector3(1f - (t / CAT_PEEK_SECONDS));
            yield return null;
        }

        cat.SceneObject.SetActive(false);
        catRoutine = null;
    }

    public void BlockInput()
    {
        busy = true;
        blockInput?.SetActive(true);
    }

    public void UnblockInput()
    {
        busy = false;
        blockInput?.SetActive(false);
    }

    public Screens.AdventureClubsTutorialOverlay CreateTutorialOverlay()
    {
        var host = sceneManager.Get<Screens.AdventureClubsUIRoot>()?.TutorialOverlayPanel ?? SceneObject.Transform;
        var overlay = (tutorialOverlayPrefab ?? Screens.AdventureClubsTutorialOverlayScenes.Build)(host);
        Screens.AdventureClubsTutorialOverlay.Frame(overlay.maskAdventureClubPoints, progressBarView?.Transform as Engine.Ui.RectTransform);
        Screens.AdventureClubsTutorialOverlay.Frame(overlay.maskTrophy, progressBarView?.isoRewardIconContainer);
        overlays.RemoveAll(o => !EngineObject.IsAlive(o));
        overlays.Add(overlay);
        return overlay;
    }

    public const float SCROLL_TO_TIMER_SECONDS = 0.5f;

    /// <summary>Brings the energy countdown to the middle of the quest while it shows; nothing otherwise.</summary>
    public void ScrollToUnlimitedEnergyTimerIfVisible()
    {
        if (snappableScrollRect is not null && unlimitedEnergyTimerView is { SceneObject.ActiveInHierarchy: true } && unlimitedEnergyTimerView.Transform is Engine.Ui.RectTransform timer)
            snappableScrollRect.ScrollToCenterOf(timer, Ui.Lists.SnappableScrollRect.LerpCubicEaseOut, SCROLL_TO_TIMER_SECONDS);
    }

    /// <summary>After a skip or a speed-up: the cards anew while the row shows, and the player's own points.</summary>
    public override void Render()
    {
        if (tasksView is { visibility: AdventureClubsTLQBaseComponentView.Visibility.Visible or AdventureClubsTLQBaseComponentView.Visibility.BecomingVisible })
            tasksView.Show();
        if (tlqService.Data?.challenge is not null)
            membersBarView?.UpdatePlayerContribution(tlqService.GetLocalMember());
    }
}
