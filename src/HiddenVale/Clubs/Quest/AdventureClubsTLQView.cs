using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The quest tab. Its state machine decides what shows: the spinner while the quest loads, the club's progress bar
/// with its reward markers, the members' points, the time left and the player's task cards while a quest runs,
/// the start button of a new quest, the help and tooltip notes, the choice for a reached reward, and the final
/// reward or the time to the next quest once the quest is done. Each section shows while a state holds it.
/// </summary>
public sealed class AdventureClubsTLQView : Screens.ClubTabView, IAdventureClubsTLQCoroutineRunner, States.IAdventureClubsTLQScreen
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public Frameworks.Scenes.ISceneManager sceneManager = null!;
    [Inject] public Shop.IBoosterTokenService boosterTokens = null!;

    public AdventureClubsTLQProgressBarView? progressBarView;
    public TextLabel? barLabel;
    public AdventureClubsTLQOverallContributionView? contributionView;
    public AdventureClubTLQTimerView? timeLeftView;
    public AdventureClubsTLQMemberListView? membersView;
    public AdventureClubsTLQTasksView? tasksView;
    public AdventureClubsTLQBaseComponentView? prequestTopText;
    public Button? startButton;
    public Button? collectButton;
    public AdventureClubsTLQHelpButton? helpButton;
    public SceneObject? preloader;

    /// <summary>The small spinners over the club bar and over the task cards while a started quest is fetched.</summary>
    public SceneObject? topBarPreloaderView;
    public SceneObject? tasksPreloaderView;
    public SceneObject? runningSection;
    public SceneObject? blocker;
    public SceneObject? nextQuestPanel;
    public TextLabel? nextQuestLabel;
    public SceneObject? notePanel;
    public TextLabel? noteLabel;
    public Button? noteButton;
    public SceneObject? unlimitedEnergyTimer;
    public TextLabel? unlimitedEnergyLabel;
    public Button? unlimitedEnergyPlayButton;
    public Ui.Lists.SnappableScrollRect? snappableScrollRect;
    public SceneObject? catPicture;

    private readonly Dictionary<SceneObject, HashSet<States.TLQ.State>> holders = [];
    private Action? startAction;
    private Action? collectAction;
    private Action? noteAction;
    private IReadOnlyList<IDisposable> energyListeners = [];
    private long shownSecond = -1;
    private Engine.Routines.Routine? barRoutine;
    private Engine.Routines.Routine? catRoutine;
    private readonly List<Screens.AdventureClubsTutorialOverlay> overlays = [];

    /// <summary>The screen's machine while the tab shows; a new one each time it opens.</summary>
    public States.AdventureClubsTLQStateMachine? Machine { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        startButton?.OnClick.AddListener(() => startAction?.Invoke());
        collectButton?.OnClick.AddListener(() => collectAction?.Invoke());
        noteButton?.OnClick.AddListener(() => noteAction?.Invoke());
        unlimitedEnergyPlayButton?.OnClick.AddListener(() => Play("play_scenes"));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        tlqService.SetCoroutineRunner(this);
        tlqService.NewQuestAvailableSignal.AddListener(OnNewQuest);
        foreach (var section in Sections)
            section?.SetActive(false);
        catPicture?.SetActive(false);
        holders.Clear();
        BlockInput(false);
        Machine = new States.AdventureClubsTLQStateMachine(this, Context!);
        Context!.Inject(Machine);
    }

    protected override void OnDisable()
    {
        tlqService.NewQuestAvailableSignal.RemoveListener(OnNewQuest);
        DropEnergyListeners();
        // The quest's help goes with the quest: another tab shows no quest tutorial, and none is recorded as seen.
        foreach (var overlay in overlays.Where(EngineObject.IsAlive))
            EngineObject.Destroy(overlay.SceneObject);
        overlays.Clear();
        Machine?.Dispose();
        Machine = null;
        busy = false;
        base.OnDisable();
    }

    private IEnumerable<SceneObject?> Sections =>
        [preloader, topBarPreloaderView, tasksPreloaderView, runningSection, startButton?.SceneObject, collectButton?.SceneObject, nextQuestPanel, notePanel, unlimitedEnergyTimer,
            prequestTopText?.SceneObject, progressBarView?.SceneObject, timeLeftView?.SceneObject, tasksView?.SceneObject];

    public void StartCoroutine(IEnumerator routine) => StartRoutine(routine);

    public new void StartRoutine(IEnumerator routine) => base.StartRoutine(routine);

    public void StopAllCoroutines() => StopAllRoutines();

    private void OnNewQuest() => Machine?.Fire(States.Trigger.NewQuestAvailable);

    /// <summary>Shows a section for a state; it stays while any state holds it.</summary>
    private void Reserve(SceneObject? section, States.ATLQBaseState state)
    {
        if (section is null)
            return;
        if (!holders.TryGetValue(section, out var states))
            holders[section] = states = [];
        states.Add(state.CurrentState);
        if (section.GetComponent<AdventureClubsTLQBaseComponentView>() is { } animated)
            animated.Show();
        else
            section.SetActive(true);
    }

    public void HideAllViewsUsedByState(States.TLQ.State state)
    {
        foreach (var (section, states) in holders)
        {
            if (!states.Remove(state) || states.Count > 0 || !EngineObject.IsAlive(section))
                continue;
            // An animated section hides at its next frame, so a state that shows it again at once keeps it as it is.
            if (section.GetComponent<AdventureClubsTLQBaseComponentView>() is { } animated)
                animated.Hide();
            else
                section.SetActive(false);
        }
    }

    public void ShowPreloader(States.ATLQBaseState state) => Reserve(preloader, state);

    public void ShowPreloaders(States.ATLQBaseState state)
    {
        Reserve(topBarPreloaderView, state);
        Reserve(tasksPreloaderView, state);
    }

    /// <summary>The pre-quest: its title over the members and the one task card, with the help button.</summary>
    public void ShowPrequest(States.ATLQBaseState state)
    {
        Reserve(runningSection, state);
        Reserve(prequestTopText?.SceneObject, state);
        Reserve(tasksView?.SceneObject, state);
        helpButton?.Show();
        Render();
    }

    public IEnumerator HidePrequestTask()
    {
        tasksView?.Hide();
        prequestTopText?.Hide();
        helpButton?.Hide();
        if (prequestTopText is not null)
            yield return prequestTopText.Await(AdventureClubsTLQBaseComponentView.Visibility.Hidden);
        if (helpButton is not null)
            yield return helpButton.Await(AdventureClubsTLQBaseComponentView.Visibility.Hidden);
    }

    public void ShowTopBar(States.ATLQBaseState state)
    {
        topBarPreloaderView?.SetActive(false);
        Reserve(runningSection, state);
        Reserve(progressBarView?.SceneObject, state);
        Reserve(timeLeftView?.SceneObject, state);
        helpButton?.Show();
        Render();
    }

    public void ShowMembersBar(AdventureClubsTlqResponseData? data, bool force) => membersView?.Show(data?.challenge?.members, data?.crest_id, force);

    public void Init()
    {
        if (Machine is not { } machine)
            return;
        tasksView?.Init(machine);
        helpButton?.Init(machine);
        progressBarView?.Init(machine);
    }

    public void ShowRunningQuest(States.ATLQBaseState state)
    {
        topBarPreloaderView?.SetActive(false);
        Reserve(runningSection, state);
        Reserve(progressBarView?.SceneObject, state);
        Reserve(timeLeftView?.SceneObject, state);
        Reserve(tasksView?.SceneObject, state);
        helpButton?.Show();
        Render();
        if (tlqService.Data?.challenge is not { } challenge)
            return;
        // A new showing takes the bar over from one still filling.
        if (barRoutine is not null)
        {
            StopRoutine(barRoutine);
            BlockInput(false);
        }

        barRoutine = base.StartRoutine(AnimateBar(challenge));
    }

    /// <summary>The club's new points fill the bar from where the player last saw it, resting at each reward reached; the screen waits meanwhile.</summary>
    private IEnumerator AnimateBar(AdventureClubsTlqChallenge challenge)
    {
        var lastSeen = tlqService.LastSeenContribution;
        if (progressBarView is null || challenge.goal <= 0 || Math.Min(challenge.overall_contribution, challenge.goal) <= Math.Clamp(lastSeen, 0, challenge.goal))
            yield break;
        BlockInput(true);
        yield return progressBarView.AnimateFill(challenge, lastSeen);
        tlqService.LastSeenContribution = challenge.overall_contribution;
        BlockInput(false);
        barRoutine = null;
    }

    public void ShowStartButton(States.ATLQBaseState state, Action start)
    {
        startAction = start;
        Reserve(startButton?.SceneObject, state);
    }

    public void ShowCollectButton(States.ATLQBaseState state, Action collect)
    {
        collectAction = collect;
        Reserve(collectButton?.SceneObject, state);
    }

    public void ShowNextQuestTimer(States.ATLQBaseState state)
    {
        Reserve(nextQuestPanel, state);
        if (nextQuestLabel is not null && tlqService.Data?.challenge is { } challenge)
            nextQuestLabel.Text = AdventureClubTLQTimerView.QuestTimeLeft(challenge.ends_at - clock.UtcNowEpoch);
    }

    public void ShowNote(States.ATLQBaseState state, string text, Action onContinue)
    {
        noteAction = onContinue;
        if (noteLabel is not null)
            noteLabel.Text = text;
        Reserve(notePanel, state);
    }

    public void ShowUnlimitedEnergyTimer(States.ATLQBaseState state)
    {
        Reserve(unlimitedEnergyTimer, state);
        DropEnergyListeners();
        energyListeners = boosterTokens.AddTimerListeners(left =>
        {
            if (boosterTokens.HasUnlimitedEnergyRunning && unlimitedEnergyLabel is not null)
                unlimitedEnergyLabel.Text = left.ToHourAndMinuteAndSecondsString(true);
        }, () => unlimitedEnergyTimer?.SetActive(false));
        boosterTokens.ForceTokenTimerUpdate();
    }

    private void DropEnergyListeners()
    {
        foreach (var listener in energyListeners)
            listener.Dispose();
        energyListeners = [];
    }

    /// <summary>The time to the next quest counts down each second.</summary>
    protected override void Update()
    {
        var now = clock.UtcNowEpoch;
        if (now == shownSecond || tlqService.Data?.challenge is not { } challenge)
            return;
        shownSecond = now;
        if (nextQuestLabel is not null && nextQuestPanel?.ActiveSelf == true)
            nextQuestLabel.Text = AdventureClubTLQTimerView.QuestTimeLeft(challenge.ends_at - now);
    }

    public const float CAT_PEEK_SECONDS = 0.5f;
    public const float CAT_STAY_SECONDS = 2.5f;

    /// <summary>The cat peeps up from the bottom of the quest, stays a moment and ducks away again.</summary>
    public void ShowCatPicture()
    {
        if (catPicture is null)
            return;
        if (catRoutine is not null)
            StopRoutine(catRoutine);
        catPicture.SetActive(true);
        catRoutine = base.StartRoutine(PeekCat(catPicture.Transform));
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

    public void BlockInput(bool shouldBlock)
    {
        busy = shouldBlock;
        blocker?.SetActive(shouldBlock);
    }

    public Engine.Ui.RectTransform? IsoRewardIconContainer => progressBarView?.isoRewardIconContainer;

    public Screens.AdventureClubsTutorialOverlay CreateTutorialOverlay()
    {
        var host = sceneManager.Get<Screens.AdventureClubsUIRoot>()?.TutorialOverlayPanel ?? SceneObject.Transform;
        var overlay = Screens.AdventureClubsTutorialOverlayScenes.Build(host);
        Screens.AdventureClubsTutorialOverlay.Frame(overlay.maskAdventureClubPoints, progressBarView?.Transform as Engine.Ui.RectTransform);
        Screens.AdventureClubsTutorialOverlay.Frame(overlay.maskTrophy, IsoRewardIconContainer);
        overlays.RemoveAll(o => !EngineObject.IsAlive(o));
        overlays.Add(overlay);
        return overlay;
    }

    public IEnumerator FlyContribution(AdventureClubsTLQTaskView? card, AdventureClubsTlqTask task)
    {
        if (card?.taskScorePointsLabel is not { } from || contributionView is null || !EngineObject.IsAlive(card) || tlqService.Data?.challenge is not { } challenge)
            yield break;
        yield return new Flows.AdventureClubsTLQAnimateTaskContributionTowardsBarFlow(contributionView, from.SceneObject.Transform.Position,
            contributionView.SceneObject.Transform.Position, task, challenge.overall_contribution, challenge.goal).Execute();
    }

    public System.Collections.IEnumerator ShowPopup<T>(Action<T>? setUp = null)
        where T : Frameworks.Scenes.ASceneRoot
    {
        T popup = null!;
        yield return LoadPopup<T>(loaded => popup = loaded);
        setUp?.Invoke(popup);
        while (!popup.onDestroyedSignal.WasDispatched)
            yield return null;
    }

    public System.Collections.IEnumerator LoadPopup<T>(Action<T> loaded)
        where T : Frameworks.Scenes.ASceneRoot
    {
        var load = sceneManager.LoadSceneAndAwaitInitialization<T>(true, true, true);
        yield return load;
        loaded(load.ReturnValue);
    }

    public Transform? UnlimitedEnergyTarget => unlimitedEnergyTimer?.Transform;

    public const float SCROLL_TO_TIMER_SECONDS = 0.5f;

    /// <summary>Brings the energy countdown to the middle of the quest while it shows; nothing otherwise.</summary>
    public void ScrollToUnlimitedEnergyTimerIfVisible()
    {
        if (snappableScrollRect is not null && unlimitedEnergyTimer is { ActiveInHierarchy: true } && unlimitedEnergyTimer.Transform is Engine.Ui.RectTransform timer)
            snappableScrollRect.ScrollToCenterOf(timer, Ui.Lists.SnappableScrollRect.LerpCubicEaseOut, SCROLL_TO_TIMER_SECONDS);
    }

    public void GoHome() => sceneManager.Get<Screens.AdventureClubsUIRoot>()?.CloseView();

    /// <summary>Pays the speed-up here as the server does from its own record of the task; a price the player cannot pay sends nothing.</summary>
    private IEnumerator Speedup(AdventureClubsTlqTask task)
    {
        if (resourceManager.Pay(new Price(task.SpeedupCost)))
            yield return tlqService.SpeedupTask(task);
    }

    public override void Render()
    {
        var challenge = tlqService.Data?.challenge;
        if (challenge is null)
            return;
        progressBarView?.UpdateWithData(challenge);
        if (barLabel is not null)
            barLabel.Text = AdventureClubsTLQOverallContributionView.Text(challenge.overall_contribution, challenge.goal);
        timeLeftView?.UpdateWithData(challenge.ends_at);
        ShowMembersBar(tlqService.Data, false);
        // The player's own points follow each claim; the other members' wait for the rows to be rebuilt.
        membersView?.UpdatePlayerContribution(tlqService.GetLocalMember());
        tasksView?.UpdateWithData(tlqService.IsNewQuestAvailable() ? [] : tlqService.GetTasks(), this);
    }

    /// <summary>The screen a task's play button opens; none for a task no screen here fulfils.</summary>
    public static Type? PlayDestination(string? action) => action switch
    {
        "play_scenes" or "master_scenes" or "earn_badges" or "earn_coins" or "reach_score" or "find_building_material" => typeof(Scenes.Adventure.Browser.SceneBrowserRoot),
        "find_collection_item" => typeof(Progression.Collections.CollectionsUIRoot),
        "play_tournament_scene" or "reach_tournament_score" => typeof(Events.Tournaments.TournamentUIRoot),
        _ => null,
    };

    /// <summary>Leaves the clubs for the screen where the task is done.</summary>
    public void Play(string? action)
    {
        var destination = PlayDestination(action);
        if (destination == typeof(Scenes.Adventure.Browser.SceneBrowserRoot))
            sceneManager.LoadScene<Scenes.Adventure.Browser.SceneBrowserRoot>(false);
        else if (destination == typeof(Progression.Collections.CollectionsUIRoot))
            sceneManager.LoadScene<Progression.Collections.CollectionsUIRoot>(true);
        else if (destination == typeof(Events.Tournaments.TournamentUIRoot))
            sceneManager.LoadScene<Events.Tournaments.TournamentUIRoot>(true);
    }

    public void SkipTask(AdventureClubsTlqTask task) => Run(tlqService.SkipTask(task));

    public void SpeedupTask(AdventureClubsTlqTask task) => Run(Speedup(task));

    public bool CanPaySpeedup(AdventureClubsTlqTask task) =>
        !busy && task.speedup_costs?.ContainsKey(AdventureClubsTlqTask.CASH) == true && resourceManager.Cash >= task.SpeedupCost.Amount;

    /// <summary>Hours and minutes left, or minutes and seconds in the last hour.</summary>
    public static string TimeLeft(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        return left.TotalHours >= 1
            ? ((int)left.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture) + "h " + left.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "m"
            : left.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
