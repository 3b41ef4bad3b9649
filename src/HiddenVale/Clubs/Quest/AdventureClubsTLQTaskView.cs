using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// One task card on the quest screen, run by its own machine: the task's text, progress and points, and the one
/// thing to do with it now: claim it, play for it (or skip it), or wait for it, speeding it up for cash.
/// </summary>
public sealed class AdventureClubsTLQTaskView : ContextBehaviour, IAdventureClubsTLQTaskCard
{
    public Animator? taskAnimator;
    public AdventureClubsTLQTaskIconView? taskIcon;
    public TextLabel? taskDescriptionLabel;
    public TextLabel? taskProgressBarLabel;
    public TextLabel? taskScorePointsLabel;
    public TextLabel? speedUpButtonLabel;
    public CooldownTimer? taskCooldownTimer;
    public AdventureClubsTLQTaskThemeView? taskTheme;

    /// <summary>Where the quest screen's points fly from towards the club bar.</summary>
    public RectTransform? taskScorePointsIcon;

    public Image? taskProgressBarFill;
    public Button? inviteButton;
    public Button? claimButton;
    public Button? playButton;
    public Button? speedUpButton;
    public Button? skipButton;

    /// <summary>On the skip button's object: it hears a tap also while the button is not interactable.</summary>
    public EventTrigger? skipButtonTrigger;

    /// <summary>The note shown when a task cannot be skipped; it carries a canvas group to fade.</summary>
    public RectTransform? skipTooltip;

    /// <summary>The icon of a task still to come.</summary>
    public const string TASK_LOCKED_ICON = "task_locked";

    /// <summary>The function name of the end event the card puts on its clips.</summary>
    public const string ANIMATION_EVENT = nameof(OnAnimationEvent);

    /// <summary>A skipped task is gone; the list shows all tasks again and this card gets the replacement.</summary>
    public readonly HVSignal TaskSkippedSignal = new();

    public readonly HVSignal OnAnimationCompleteSignal = new();

    public delegate void TaskAnimationDelegate();

    /// <summary>What the end event of a clip calls; the card adds the dispatch of its completion signal.</summary>
    public event TaskAnimationDelegate? TaskAnimationEvent;

    private AdventureClubsTLQTaskStateMachine? machine;
    private readonly TaskAnimationDelegate dispatchComplete;

    public AdventureClubsTLQTaskView() => dispatchComplete = () => OnAnimationCompleteSignal.Dispatch();

    /// <summary>The task shown; the slot sets it before it starts the card over.</summary>
    public AdventureClubsTlqTask? Task { get; set; }

    public AdventureClubsTLQTaskStateMachine? FSM => machine;

    public Tasks.Tasks.State? State => machine?.State;

    public Animator? TaskAnimator => taskAnimator;
    public AdventureClubsTLQTaskIconView? TaskIcon => taskIcon;
    public TextLabel? TaskDescriptionLabel => taskDescriptionLabel;
    public TextLabel? TaskProgressBarLabel => taskProgressBarLabel;
    public TextLabel? TaskScorePointsLabel => taskScorePointsLabel;
    public TextLabel? SpeedUpButtonLabel => speedUpButtonLabel;
    public CooldownTimer? TaskCooldownTimer => taskCooldownTimer;
    public RectTransform? TaskScorePointsIcon => taskScorePointsIcon;
    public Image? TaskProgressBarFill => taskProgressBarFill;
    public Button? InviteButton => inviteButton;
    public Button? ClaimButton => claimButton;
    public Button? PlayButton => playButton;
    public Button? SpeedUpButton => speedUpButton;
    public Button? SkipButton => skipButton;
    public EventTrigger? SkipButtonTrigger => skipButtonTrigger;
    public RectTransform? SkipTooltip => skipTooltip;
    public AdventureClubsTLQTaskThemeView? TaskTheme => taskTheme;

    HVSignal IAdventureClubsTLQTaskCard.TaskSkippedSignal => TaskSkippedSignal;

    /// <summary>Makes the card's machine in the game's context.</summary>
    public void Init(IContext context)
    {
        machine ??= new AdventureClubsTLQTaskStateMachine(this, context);
        ListenToClipEnds();
    }

    /// <summary>A card shown before its machine is made still hears its clips end.</summary>
    protected override void Awake()
    {
        base.Awake();
        ListenToClipEnds();
    }

    private readonly List<IEnumerator> whenShown = [];

    public void StartWhenShown(IEnumerator routine)
    {
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(routine);
        else
            whenShown.Add(routine);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var pending = whenShown.ToList();
        whenShown.Clear();
        foreach (var routine in pending)
            StartRoutine(routine);
    }

    private void ListenToClipEnds()
    {
        TaskAnimationEvent -= dispatchComplete;
        TaskAnimationEvent += dispatchComplete;
    }

    protected override void OnDestroy()
    {
        TaskAnimationEvent -= dispatchComplete;
        TaskSkippedSignal.RemoveAllListeners();
        OnAnimationCompleteSignal.RemoveAllListeners();
        base.OnDestroy();
    }

    /// <summary>
    /// Whether a task asks for the card to be drawn again: none, or one that differs from the shown one in its
    /// creation, level, skip or progress. A change of anything else keeps the card's state and its countdown.
    /// </summary>
    public bool DidTaskChange(AdventureClubsTlqTask? task) => DidTaskChange(Task, task);

    public static bool DidTaskChange(AdventureClubsTlqTask? shown, AdventureClubsTlqTask? task) =>
        task is null || shown is null || task.created_at != shown.created_at || task.level != shown.level || task.isSkippable != shown.isSkippable || task.current != shown.current;

    /// <summary>Shows a task from the start: the card's machine, made on first use, goes through its init state with it.</summary>
    public void SetTask(AdventureClubsTlqTask task)
    {
        Task = task;
        Init(Context!);
        machine!.Fire(machine.ShowTaskTrigger, task);
    }

    public void ShowDetails(string description, string? action, int current, int goal, int score)
    {
        taskIcon?.SetIcon(action);
        SetText(taskDescriptionLabel, description);
        SetText(taskProgressBarLabel, current.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture));
        SetText(taskScorePointsLabel, score.ToString(CultureInfo.InvariantCulture));
        // A task with no goal has nothing left to do: its bar shows full rather than dividing by nothing.
        if (taskProgressBarFill is not null)
            taskProgressBarFill.FillAmount = goal <= 0 ? 1f : (float)current / goal;
    }

    public void ShowTheme(string? theme) => taskTheme?.ShowTheme(theme);

    private readonly Dictionary<Button, Action> offered = [];

    public void OfferPlay(Action? play) => Offer(playButton, play);

    public void OfferClaim(Action? claim) => Offer(claimButton, claim);

    public void OfferInvite(Action? invite) => Offer(inviteButton, invite);

    public void ShowSkip(bool shown, bool interactable)
    {
        if (skipButton is null)
            return;
        skipButton.SceneObject.SetActive(shown);
        skipButton.Interactable = interactable;
    }

    private void Offer(Button? button, Action? action)
    {
        if (button is null)
            return;
        if (offered.Remove(button, out var previous))
            button.OnClick.RemoveListener(previous);
        if (action is not null)
        {
            offered[button] = action;
            button.OnClick.AddListener(action);
        }

        button.Interactable = action is not null;
        button.SceneObject.SetActive(action is not null);
    }

    public void ShowWait(AdventureClubsTlqTask? task, Action? speedup)
    {
        if (task is not null)
            taskIcon?.SetIcon(TASK_LOCKED_ICON);
        taskCooldownTimer?.SceneObject.SetActive(task is not null);
        Offer(speedUpButton, speedup);
        if (task is not null)
            SetText(speedUpButtonLabel, (task.speedup_costs?.GetValueOrDefault(AdventureClubsTlqTask.CASH) ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void EnableClaim(bool enabled) => Enable(claimButton, enabled);

    public void EnablePlay(bool enabled) => Enable(playButton, enabled);

    public void EnableSpeedUp(bool enabled) => Enable(speedUpButton, enabled);

    private static void Enable(Button? button, bool enabled)
    {
        if (button is not null)
            button.Interactable = enabled;
    }

    /// <summary>Called by the end event of the card's clips: the animator sits on the card's own object.</summary>
    public void OnAnimationEvent() => TaskAnimationEvent?.Invoke();

    /// <summary>The card's clip of that name; none when the card has no animator or no such clip.</summary>
    public AnimationClip? GetAnimationClip(string name) =>
        taskAnimator?.Controller?.States.Select(s => s.Clip).FirstOrDefault(c => c?.Name == name);

    /// <summary>
    /// Puts the end event on the clip, once: a clip that has it already keeps the one, so each play ends the wait
    /// once rather than once for every earlier play.
    /// </summary>
    public void CreateAndSetAnimationCompleteEvent(string animationState)
    {
        if (GetAnimationClip(animationState) is { } clip && !clip.Events.Any(e => e.FunctionName == ANIMATION_EVENT && e.Time == clip.Length))
            clip.AddEvent(clip.Length, ANIMATION_EVENT);
    }

    /// <summary>
    /// Plays a clip and ends once it has played, a frame later. A clip the card lacks ends at once, and so does
    /// the wait when the card goes away meanwhile, so the quest screen never waits on a card no longer shown.
    /// </summary>
    public IEnumerator TriggerAndWaitForTaskAnimation(string animation, string animationTrigger)
    {
        if (taskAnimator is null || GetAnimationClip(animation) is null)
            yield break;
        CreateAndSetAnimationCompleteEvent(animation);
        var ended = false;
        void End() => ended = true;
        OnAnimationCompleteSignal.AddListenerOnce(End);
        taskAnimator.SetTrigger(animationTrigger);
        while (!ended && EngineObject.IsAlive(SceneObject) && SceneObject.ActiveInHierarchy)
            yield return null;
        OnAnimationCompleteSignal.RemoveListener(End);
        yield return null;
    }

    public void ResetTrigger(string animationTrigger) => taskAnimator?.ResetTrigger(animationTrigger);

    public void PlayTaskAnimation(string animation)
    {
        if (AdventureClubsTaskAnimations.TriggerOf(animation) is { } trigger && SceneObject.ActiveInHierarchy)
            StartRoutine(TriggerAndWaitForTaskAnimation(animation, trigger));
    }

    public override string ToString() => "task card " + Task?.level;
}
