using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using Stateless;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// The quest screen's one hierarchical machine. The update state reads the quest and picks where to go; every
/// flow that ends comes back to it. Triggers fired while a transition runs wait until it has finished. Once
/// disposed the machine ignores every trigger, so routines still running change nothing.
/// </summary>
public sealed class AdventureClubsTLQStateMachine : IDisposable
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public ILog log = null!;

    public readonly StateMachine<TLQ.State, Trigger>.TriggerWithParameters<AdventureClubsTlqTask, AdventureClubsTLQTaskView?> ClaimTaskTrigger;
    public readonly StateMachine<TLQ.State, Trigger>.TriggerWithParameters<Quest> QuestRunningTrigger;
    public readonly StateMachine<TLQ.State, Trigger>.TriggerWithParameters<Quest> FinishedQuestTrigger;
    public readonly StateMachine<TLQ.State, Trigger>.TriggerWithParameters<AdventureClubsTlqProgressionReward, System.Numerics.Vector3> ProgressionRewardTappedTrigger;
    public readonly StateMachine<TLQ.State, Trigger>.TriggerWithParameters<AdventureClubsTlqProgressionReward> ProgressionRewardReachedTrigger;
    public readonly StateMachine<TLQ.State, Trigger>.TriggerWithParameters<System.Numerics.Vector3> ProgressBarIsoRewardTappedTrigger;

    private readonly StateMachine<TLQ.State, Trigger> machine;
    private readonly IAdventureClubsTLQScreen view;
    private bool wasDisposed;

    public AdventureClubsTLQStateMachine(IAdventureClubsTLQScreen view, IContext context)
    {
        StateFactory = new AdventureClubsTLQStateFactory(view, this, context);
        this.view = view;
        machine = new StateMachine<TLQ.State, Trigger>(TLQ.State.Init, FiringMode.Queued);
        ClaimTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask, AdventureClubsTLQTaskView?>(Trigger.ClaimTask);
        QuestRunningTrigger = machine.SetTriggerParameters<Quest>(Trigger.QuestRunning);
        FinishedQuestTrigger = machine.SetTriggerParameters<Quest>(Trigger.FinishedQuest);
        ProgressionRewardTappedTrigger = machine.SetTriggerParameters<AdventureClubsTlqProgressionReward, System.Numerics.Vector3>(Trigger.ProgressionRewardTapped);
        ProgressionRewardReachedTrigger = machine.SetTriggerParameters<AdventureClubsTlqProgressionReward>(Trigger.ProgressionRewardReached);
        ProgressBarIsoRewardTappedTrigger = machine.SetTriggerParameters<System.Numerics.Vector3>(Trigger.IsoRewardTapped);
        machine.OnTransitioned(HandleOnTransitioned);
        machine.OnUnhandledTrigger(HandleOnUnhandledTrigger);
        Configure();
        ((ITLQState)StateFactory.GetImplementationForState(TLQ.State.Init)).OnEntry();
    }

    public AdventureClubsTLQStateFactory StateFactory { get; }

    public TLQ.State State => machine.State;

    public bool IsInState(TLQ.State state) => machine.IsInState(state);

    public bool CanFire(Trigger trigger) => machine.CanFire(trigger);

    // Every guard here is synchronous, so the library's synchronous listing is the right one.
#pragma warning disable CS0618
    public IEnumerable<Trigger> PermittedTriggers => machine.PermittedTriggers;
#pragma warning restore CS0618

    public void Fire(Trigger trigger)
    {
        if (!wasDisposed)
            machine.Fire(trigger);
    }

    public void Fire<T>(StateMachine<TLQ.State, Trigger>.TriggerWithParameters<T> trigger, T argument)
    {
        if (!wasDisposed)
            machine.Fire(trigger, argument);
    }

    public void Fire<T1, T2>(StateMachine<TLQ.State, Trigger>.TriggerWithParameters<T1, T2> trigger, T1 first, T2 second)
    {
        if (!wasDisposed)
            machine.Fire(trigger, first, second);
    }

    public void Fire<T1, T2, T3>(StateMachine<TLQ.State, Trigger>.TriggerWithParameters<T1, T2, T3> trigger, T1 first, T2 second, T3 third)
    {
        if (!wasDisposed)
            machine.Fire(trigger, first, second, third);
    }

    public void Dispose() => wasDisposed = true;

    private void Configure()
    {
        Plain(TLQ.State.Init).Permit(Trigger.InitComplete, TLQ.State.Update);
        Plain(TLQ.State.Update)
            .Permit(Trigger.PrequestShownFirstTime, TLQ.State.PrequestHelp)
            .Permit(Trigger.PrequestShown, TLQ.State.Prequest)
            .Permit(Trigger.FinishedQuestIsoRewardCollectable, TLQ.State.QuestFinishedCollectReward)
            .Permit(Trigger.FinishedQuest, TLQ.State.QuestFinishedShowingTimer)
            .Permit(Trigger.NewQuestAvailable, TLQ.State.NewQuestAvailable)
            .Permit(Trigger.QuestRunningAndShowFirstTimeToday, TLQ.State.QuestRewardPopup)
            .Permit(Trigger.ProgressionRewardReached, TLQ.State.CollectProgressionReward)
            .Permit(Trigger.QuestRunning, TLQ.State.QuestRunningIdle);
        Plain(TLQ.State.Prequest)
            .Permit(Trigger.HelpRequested, TLQ.State.PrequestHelp)
            .Permit(Trigger.ClaimTask, TLQ.State.PrequestClaimTask);
        // The parent's help and claim lead to these very states; from inside them they enter them again.
        Plain(TLQ.State.PrequestHelp).SubstateOf(TLQ.State.Prequest).Permit(Trigger.UserActionContinue, TLQ.State.Prequest).PermitReentry(Trigger.HelpRequested);
        With(TLQ.State.PrequestClaimTask, ClaimTaskTrigger).SubstateOf(TLQ.State.Prequest).Permit(Trigger.RequestStateUpdate, TLQ.State.Update).PermitReentry(Trigger.ClaimTask);
        Plain(TLQ.State.NewQuestAvailable).Permit(Trigger.FlowFinished, TLQ.State.QuestRunningIdle);
        Plain(TLQ.State.QuestFinishedCollectReward).Ignore(Trigger.HelpRequested);
        Plain(TLQ.State.QuestFinishedShowingTimer).Permit(Trigger.NewQuestAvailable, TLQ.State.NewQuestAvailable);
        Plain(TLQ.State.QuestRunning);
        Plain(TLQ.State.QuestRunningIdle).SubstateOf(TLQ.State.QuestRunning)
            .Permit(Trigger.NewQuestAvailable, TLQ.State.NewQuestAvailable)
            .Permit(Trigger.HelpRequested, TLQ.State.QuestRunningHelp)
            .Permit(Trigger.IsoRewardTapped, TLQ.State.QuestRunningShowIsoTooltip)
            .Permit(Trigger.ProgressionRewardTapped, TLQ.State.QuestRunningShowProgressionRewardTooltip)
            .Permit(Trigger.ClaimTask, TLQ.State.QuestRunningClaimTask);
        Plain(TLQ.State.QuestRunningHelp).SubstateOf(TLQ.State.QuestRunning).Permit(Trigger.UserActionContinue, TLQ.State.Update);
        With(TLQ.State.QuestRunningShowIsoTooltip, ProgressBarIsoRewardTappedTrigger).SubstateOf(TLQ.State.QuestRunning).Permit(Trigger.UserActionContinue, TLQ.State.Update);
        With(TLQ.State.QuestRunningShowProgressionRewardTooltip, ProgressionRewardTappedTrigger).SubstateOf(TLQ.State.QuestRunning)
            .Permit(Trigger.UserActionContinue, TLQ.State.Update);
        With(TLQ.State.QuestRunningClaimTask, ClaimTaskTrigger).SubstateOf(TLQ.State.QuestRunning)
            .PermitIf(Trigger.RequestStateUpdate, TLQ.State.Update, () => tlqService.IsNewQuestAvailable())
            .Permit(Trigger.FlowFinished, TLQ.State.Update);
        With(TLQ.State.CollectProgressionReward, ProgressionRewardReachedTrigger).SubstateOf(TLQ.State.QuestRunning).Permit(Trigger.RequestStateUpdate, TLQ.State.Update);
    }

    /// <summary>A state entered by plain triggers; every state leaves through the one exit handler.</summary>
    private StateMachine<TLQ.State, Trigger>.StateConfiguration Plain(TLQ.State state) =>
        Exiting(state).OnEntry(_ => EnterState(state));

    private StateMachine<TLQ.State, Trigger>.StateConfiguration With<T>(TLQ.State state, StateMachine<TLQ.State, Trigger>.TriggerWithParameters<T> trigger) =>
        Exiting(state).OnEntryFrom(trigger, argument => EnterState(state, argument));

    private StateMachine<TLQ.State, Trigger>.StateConfiguration With<T1, T2>(TLQ.State state, StateMachine<TLQ.State, Trigger>.TriggerWithParameters<T1, T2> trigger) =>
        Exiting(state).OnEntryFrom(trigger, (first, second) => EnterState(state, first, second));

    private StateMachine<TLQ.State, Trigger>.StateConfiguration Exiting(TLQ.State state) =>
        machine.Configure(state).OnExit(transition => ExitState(state, transition));

    private void EnterState(TLQ.State state)
    {
        var implementation = StateFactory.GetImplementationForState(state);
        log?.Trace("Entering state " + state);
        (implementation as ITLQState ?? throw new InvalidOperationException("Implementation for state " + state + " does not implement ITLQState")).OnEntry();
    }

    private void EnterState<T>(TLQ.State state, T argument)
    {
        var implementation = StateFactory.GetImplementationForState(state);
        log?.Trace("Entering state " + state + " with " + argument);
        (implementation as ITLQState<T> ?? throw new InvalidOperationException("Implementation for state " + state + " does not implement ITLQState<" + typeof(T).Name + ">"))
            .OnEntry(argument);
    }

    private void EnterState<T1, T2>(TLQ.State state, T1 first, T2 second)
    {
        var implementation = StateFactory.GetImplementationForState(state);
        log?.Trace("Entering state " + state + " with " + first + " and " + second);
        (implementation as ITLQState<T1, T2> ?? throw new InvalidOperationException(
            "Implementation for state " + state + " does not implement ITLQState<" + typeof(T1).Name + "," + typeof(T2).Name + ">")).OnEntry(first, second);
    }

    private void ExitState(TLQ.State state, StateMachine<TLQ.State, Trigger>.Transition transition)
    {
        var implementation = StateFactory.GetImplementationForState(state);
        var isReentry = transition.Source == transition.Destination;
        log?.Trace("Exiting state " + state + " (isReentry: " + (isReentry ? "True" : "False") + ")");
        // A screen already destroyed keeps no sections to release.
        if (view is not Engine.EngineObject screen || Engine.EngineObject.IsAlive(screen))
            view.HideAllViewsUsedByState(state);
        implementation.OnExit(isReentry);
    }

    private void HandleOnTransitioned(StateMachine<TLQ.State, Trigger>.Transition transition) =>
        log?.Trace("Transitioning from " + transition.Source + " to " + transition.Destination + " because of trigger " + transition.Trigger);

    private void HandleOnUnhandledTrigger(TLQ.State state, Trigger trigger) =>
        log?.Trace("Ignoring unhandled trigger " + trigger + " while in state " + state);
}
