using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// One task card on the quest screen, run by its own machine: the task's text, progress and points, and the one
/// thing to do with it now: claim it, play for it (or skip it), or wait for it, speeding it up for cash.
/// </summary>
public sealed class AdventureClubsTLQTaskView : ContextBehaviour, IAdventureClubsTLQTaskCard
{
    public TextLabel? descriptionLabel;
    public TextLabel? progressLabel;
    public TextLabel? scoreLabel;
    public TextLabel? waitLabel;
    public Button? claimButton;
    public Button? playButton;
    public Button? skipButton;
    public Button? speedupButton;
    public TextLabel? speedupPriceLabel;
    public Animator? taskAnimator;
    public AdventureClubsTLQTaskIconView? taskIcon;
    public AdventureClubsTLQTaskThemeView? taskTheme;

    /// <summary>The icon of a task still to come.</summary>
    public const string TASK_LOCKED_ICON = "task_locked";

    /// <summary>The function name of the end event the card puts on its clips.</summary>
    public const string ANIMATION_EVENT = nameof(OnAnimationEvent);

    public readonly HVSignal OnAnimationCompleteSignal = new();

    /// <summary>The quest screen behind the card; its calls run there.</summary>
    public AdventureClubsTLQView? host;

    private AdventureClubsTLQTaskStateMachine? machine;
    private AdventureClubsTlqTask? waiting;
    private long shownSecond = -1;

    public AdventureClubsTlqTask? Task { get; private set; }

    public Tasks.Tasks.State? State => machine?.State;

    /// <summary>
    /// Whether a task asks for the card to be drawn again: none, or one that differs from the shown one in its
    /// creation, level, skip or progress. A change of anything else keeps the card's state and its countdown.
    /// </summary>
    public bool DidTaskChange(AdventureClubsTlqTask? task) => DidTaskChange(Task, task);

    public static bool DidTaskChange(AdventureClubsTlqTask? shown, AdventureClubsTlqTask? task) =>
        task is null || shown is null || task.created_at != shown.created_at || task.level != shown.level || task.isSkippable != shown.isSkippable || task.current != shown.current;

    /// <summary>Shows a task; a changed task starts the card over.</summary>
    public void SetTask(AdventureClubsTlqTask task)
    {
        if (!DidTaskChange(task))
            return;
        Task = task;
        taskTheme?.ShowTheme(host?.tlqService.Data?.challenge?.theme ?? AdventureClubsTLQTaskThemeView.DEFAULT_THEME);
        machine ??= new AdventureClubsTLQTaskStateMachine(this, Context!);
        machine.Fire(machine.ShowTaskTrigger, task);
    }

    protected override void Update()
    {
        // A waiting task counts down each second, and shows again from the start once it has begun.
        if (waiting is not { } task || host is null)
            return;
        var now = host.clock.UtcNowEpoch;
        if (now > task.active_at && machine is not null)
        {
            machine.Fire(machine.ShowTaskTrigger, task);
            return;
        }

        if (now != shownSecond && waitLabel is not null)
        {
            shownSecond = now;
            waitLabel.Text = AdventureClubsTLQView.TimeLeft(task.active_at - now);
        }
    }

    public void ShowDetails(string description, int current, int goal, int score)
    {
        taskIcon?.SetIcon(Task?.action);
        SetText(descriptionLabel, description);
        SetText(progressLabel, Math.Min(current, goal).ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture));
        SetText(scoreLabel, "+" + score.ToString(CultureInfo.InvariantCulture));
    }

    public void OfferPlay(Action? play) => Offer(playButton, play);

    public void OfferSkip(Action? skip) => Offer(skipButton, skip);

    public void OfferClaim(Action? claim) => Offer(claimButton, claim);

    private static void Offer(Button? button, Action? action)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        if (action is not null)
            button.OnClick.AddListener(() => action());
        button.SceneObject.SetActive(action is not null);
    }

    public void ShowWait(AdventureClubsTlqTask? task, Action? speedup)
    {
        waiting = task;
        shownSecond = -1;
        if (task is not null)
            taskIcon?.SetIcon(TASK_LOCKED_ICON);
        waitLabel?.SceneObject.SetActive(task is not null);
        Offer(speedupButton, speedup);
        if (task is not null)
            SetText(speedupPriceLabel, (task.speedup_costs?.GetValueOrDefault(AdventureClubsTlqTask.CASH) ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void Claim(AdventureClubsTlqTask task) => host?.Machine?.Fire(host.Machine.ClaimTaskTrigger, task, this);

    public void Skip(AdventureClubsTlqTask task) => host?.SkipTask(task);

    public void Speedup(AdventureClubsTlqTask task) => host?.SpeedupTask(task);

    public bool CanPaySpeedup(AdventureClubsTlqTask task) => host?.CanPaySpeedup(task) ?? false;

    public bool CanPlay(string? action) => AdventureClubsTLQView.PlayDestination(action) is not null;

    public void Play(string? action) => host?.Play(action);

    /// <summary>Called by the end event of the card's clips: the animator sits on the card's own object.</summary>
    public void OnAnimationEvent() => OnAnimationCompleteSignal.Dispatch();

    /// <summary>The card's clip of that name; none when the card has no animator or no such clip.</summary>
    public AnimationClip? GetAnimationClip(string name) =>
        taskAnimator?.Controller?.States.Select(s => s.Clip).FirstOrDefault(c => c?.Name == name);

    /// <summary>
    /// Puts the end event on the clip, once: a clip that has it already keeps the one, so each play ends the wait
    /// once rather than once for every earlier play.
    /// </summary>
    public void CreateAndSetAnimationCompleteEvent(string animation)
    {
        if (GetAnimationClip(animation) is { } clip && !clip.Events.Any(e => e.FunctionName == ANIMATION_EVENT && e.Time == clip.Length))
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

    public void PlayTaskAnimation(string animation)
    {
        if (AdventureClubsTaskAnimations.TriggerOf(animation) is { } trigger && SceneObject.ActiveInHierarchy)
            StartRoutine(TriggerAndWaitForTaskAnimation(animation, trigger));
    }

    public override string ToString() => "task card " + Task?.level;
}
