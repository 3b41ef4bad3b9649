/*
 * Runs a single task card by turning typed triggers into OnEntry and OnExit calls on the factory's
 * state objects. The constructor builds the factory and the machine, then the triggers, then the
 * states, and enters the init state last, since each step uses what earlier ones made. A task
 * comes in through ShowTaskTrigger, and the state objects fire the follow-up triggers from their
 * entries. The outer Fire returns once that chain has settled: a normal task with current 5 and
 * goal 5 passes TaskInit and TaskNormal and ends in TaskClaim.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Frameworks.Injection;
using Stateless;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>
/// One task card's machine: every new task starts over in the init state, which leads to the pre-quest or the
/// normal state; only the normal state leads on to claiming or waiting. A trigger fired from an entry is queued
/// and handled once the transition it came from has completed.
/// </summary>
public sealed class AdventureClubsTLQTaskStateMachine
{
    /// <summary>
    /// StartFSM enters TaskInit by name, so this must stay the same state.
    /// </summary>
    private const Tasks.State initialState = Tasks.State.TaskInit;

    /// <summary>
    /// These typed triggers carry the task to the entered state. They are null until
    /// ConfigureTriggers has run, and TriggerName tells them apart by reference.
    /// </summary>
    public StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowTaskTrigger = null!;
    public StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowPrequestTaskTrigger = null!;
    public StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowNormalTaskTrigger = null!;
    public StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowClaimTaskTrigger = null!;
    public StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowWaitTaskTrigger = null!;

    /// <summary>The card that owns the machine.</summary>
    public readonly IAdventureClubsTLQTaskCard tasksView;

    private StateMachine<Tasks.State, AdventureClubsTaskTrigger> machine = null!;
    private AdventureClubsTLQTaskStateFactory stateFactory = null!;

    public AdventureClubsTLQTaskStateMachine(IAdventureClubsTLQTaskCard view, IContext context)
    {
        tasksView = view;
        ConfigureFSM(context);
        ConfigureTriggers();
        ConfigureStates();
        StartFSM();
    }

    private void ConfigureFSM(IContext context)
    {
        // The machine and triggers do not exist yet when this is handed over; that works because
        // no state object is requested before StartFSM.
        stateFactory = new AdventureClubsTLQTaskStateFactory(tasksView, this, context);
        machine = new StateMachine<Tasks.State, AdventureClubsTaskTrigger>(initialState, FiringMode.Queued);
    }

    private void ConfigureTriggers()
    {
        ShowTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.InitTask);
        ShowPrequestTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskPrequest);
        ShowNormalTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskNormal);
        ShowClaimTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskClaim);
        ShowWaitTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskWait);
    }

    /// <summary>
    /// Every state accepts InitTask, so a new task can replace the old one at any point. Firing a
    /// trigger the current state does not permit makes Stateless throw.
    /// </summary>
    private void ConfigureStates()
    {
        machine.OnTransitioned(_ => { });
        // The machine starts in TaskInit, so even the first task arrives as a reentry; without
        // PermitReentry that first InitTask would throw.
        Configure(Tasks.State.TaskInit, ShowTaskTrigger).PermitReentry(AdventureClubsTaskTrigger.InitTask)
            .Permit(AdventureClubsTaskTrigger.ShowTaskPrequest, Tasks.State.TaskPrequest)
            .Permit(AdventureClubsTaskTrigger.ShowTaskNormal, Tasks.State.TaskNormal);
        Configure(Tasks.State.TaskPrequest, ShowPrequestTaskTrigger).Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
        // An active task rests here; a reached or not yet started one moves on from within the
        // entry.
        Configure(Tasks.State.TaskNormal, ShowNormalTaskTrigger)
            .Permit(AdventureClubsTaskTrigger.ShowTaskWait, Tasks.State.TaskWait)
            .Permit(AdventureClubsTaskTrigger.ShowTaskClaim, Tasks.State.TaskClaim)
            .Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
        Configure(Tasks.State.TaskClaim, ShowClaimTaskTrigger).Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
        Configure(Tasks.State.TaskWait, ShowWaitTaskTrigger).Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
    }

    /// <summary>The machine rests in the init state, without a task, until the first task is shown.</summary>
    private void StartFSM() => EnterState(Tasks.State.TaskInit);

    /// <summary>
    /// Already names the destination while that state's entry runs.
    /// </summary>
    public Tasks.State State => machine.State;

    // The card machine has no guards, so the library's synchronous listing is the right one.
#pragma warning disable CS0618
    public IEnumerable<AdventureClubsTaskTrigger> PermittedTriggers => machine.PermittedTriggers;
#pragma warning restore CS0618

    /// <summary>
    /// No state here has a superstate, so this is plain equality with State.
    /// </summary>
    public bool IsInState(Tasks.State state) => machine.IsInState(state);

    /// <summary>
    /// Judged from the current state: in TaskInit, ShowTaskClaim gives false, because only
    /// TaskNormal permits it.
    /// </summary>
    public bool CanFire(AdventureClubsTaskTrigger trigger) => machine.CanFire(trigger);

    public void Fire(AdventureClubsTaskTrigger trigger) => machine.Fire(trigger);

    /// <summary>
    /// Called from within an entry, this only queues the trigger and returns, so the next statement
    /// still runs in the old state.
    /// </summary>
    public void Fire<T>(StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<T> trigger, T arg) => machine.Fire(trigger, arg);

    public void Fire<T1, T2>(StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<T1, T2> trigger, T1 arg1, T2 arg2) => machine.Fire(trigger, arg1, arg2);

    public void Fire<T1, T2, T3>(StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<T1, T2, T3> trigger, T1 arg1, T2 arg2, T3 arg3) =>
        machine.Fire(trigger, arg1, arg2, arg3);

    /// <summary>
    /// OnEntryFrom ties the entry to this one trigger: a transition into the state by any other
    /// trigger would run no entry action, and the card would not be updated.
    /// </summary>
    private StateMachine<Tasks.State, AdventureClubsTaskTrigger>.StateConfiguration Configure(Tasks.State state,
        StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> trigger) =>
        machine.Configure(state)
            .OnExit(transition => ExitState(state, transition))
            .OnEntryFrom(trigger, task => EnterState(task, state), "entering " + state + " with " + TriggerName(trigger));

    /// <summary>
    /// Only feeds the entry's description text while the states are configured; the last arm is
    /// what remains for the wait trigger.
    /// </summary>
    private string TriggerName(StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> trigger) =>
        ReferenceEquals(trigger, ShowTaskTrigger) ? nameof(ShowTaskTrigger)
        : ReferenceEquals(trigger, ShowPrequestTaskTrigger) ? nameof(ShowPrequestTaskTrigger)
        : ReferenceEquals(trigger, ShowNormalTaskTrigger) ? nameof(ShowNormalTaskTrigger)
        : ReferenceEquals(trigger, ShowClaimTaskTrigger) ? nameof(ShowClaimTaskTrigger)
        : nameof(ShowWaitTaskTrigger);

    /// <summary>
    /// T comes from the argument's declared type, and the state object must implement ITLQState of
    /// exactly that argument or this throws. The argument must not be null, as the message reads
    /// its type.
    /// </summary>
    public void EnterState<T>(T arg, Tasks.State state)
        where T : notnull =>
        (stateFactory.GetImplementationForState(state) as ITLQState<T>
            ?? throw new InvalidOperationException("Implementation for state " + state + " does not implement ITLQState<" + arg.GetType().Name + ">")).OnEntry(arg);

    /// <summary>
    /// Of the card's states only TaskInit has an entry without arguments; for the others this
    /// throws.
    /// </summary>
    public void EnterState(Tasks.State state) =>
        (stateFactory.GetImplementationForState(state) as ITLQState
            ?? throw new InvalidOperationException("Implementation for state " + state + " does not implement ITLQState")).OnEntry();

    /// <summary>
    /// Source equals destination only when TaskInit is re-entered by InitTask, so the other states
    /// are told false.
    /// </summary>
    public void ExitState(Tasks.State state, StateMachine<Tasks.State, AdventureClubsTaskTrigger>.Transition transition) =>
        stateFactory.GetImplementationForState(state).OnExit(transition.Source == transition.Destination);
}
