using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Frameworks.Injection;
using Stateless;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>
/// One task card's machine: every new task starts over in the init state, which leads to the pre-quest or the
/// normal state; only the normal state leads on to claiming or waiting.
/// </summary>
public sealed class AdventureClubsTLQTaskStateMachine
{
    private const Tasks.State initialState = Tasks.State.TaskInit;

    public readonly StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowTaskTrigger;
    public readonly StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowPrequestTaskTrigger;
    public readonly StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowNormalTaskTrigger;
    public readonly StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowClaimTaskTrigger;
    public readonly StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> ShowWaitTaskTrigger;

    private readonly StateMachine<Tasks.State, AdventureClubsTaskTrigger> machine;
    private readonly AdventureClubsTLQTaskStateFactory stateFactory;

    public AdventureClubsTLQTaskStateMachine(IAdventureClubsTLQTaskCard view, IContext context)
    {
        stateFactory = new AdventureClubsTLQTaskStateFactory(view, this, context);
        machine = new StateMachine<Tasks.State, AdventureClubsTaskTrigger>(initialState, FiringMode.Queued);
        ShowTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.InitTask);
        ShowPrequestTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskPrequest);
        ShowNormalTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskNormal);
        ShowClaimTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskClaim);
        ShowWaitTaskTrigger = machine.SetTriggerParameters<AdventureClubsTlqTask>(AdventureClubsTaskTrigger.ShowTaskWait);
        Configure(Tasks.State.TaskInit, ShowTaskTrigger).PermitReentry(AdventureClubsTaskTrigger.InitTask)
            .Permit(AdventureClubsTaskTrigger.ShowTaskPrequest, Tasks.State.TaskPrequest)
            .Permit(AdventureClubsTaskTrigger.ShowTaskNormal, Tasks.State.TaskNormal);
        Configure(Tasks.State.TaskPrequest, ShowPrequestTaskTrigger).Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
        Configure(Tasks.State.TaskNormal, ShowNormalTaskTrigger)
            .Permit(AdventureClubsTaskTrigger.ShowTaskWait, Tasks.State.TaskWait)
            .Permit(AdventureClubsTaskTrigger.ShowTaskClaim, Tasks.State.TaskClaim)
            .Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
        Configure(Tasks.State.TaskClaim, ShowClaimTaskTrigger).Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
        Configure(Tasks.State.TaskWait, ShowWaitTaskTrigger).Permit(AdventureClubsTaskTrigger.InitTask, Tasks.State.TaskInit);
        ((ITLQState)stateFactory.GetImplementationForState(Tasks.State.TaskInit)).OnEntry();
    }

    public Tasks.State State => machine.State;

    public bool IsInState(Tasks.State state) => machine.IsInState(state);

    public bool CanFire(AdventureClubsTaskTrigger trigger) => machine.CanFire(trigger);

    public void Fire(StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> trigger, AdventureClubsTlqTask task) =>
        machine.Fire(trigger, task);

    private StateMachine<Tasks.State, AdventureClubsTaskTrigger>.StateConfiguration Configure(Tasks.State state,
        StateMachine<Tasks.State, AdventureClubsTaskTrigger>.TriggerWithParameters<AdventureClubsTlqTask> trigger) =>
        machine.Configure(state)
            .OnExit(transition => stateFactory.GetImplementationForState(state).OnExit(transition.Source == transition.Destination))
            .OnEntryFrom(trigger, task => EnterState(task, state), "entering " + state + " with " + trigger.Trigger);

    private void EnterState(AdventureClubsTlqTask task, Tasks.State state) =>
        (stateFactory.GetImplementationForState(state) as ITLQState<AdventureClubsTlqTask>
            ?? throw new InvalidOperationException("Implementation for state " + state + " does not implement ITLQState<" + task.GetType().Name + ">")).OnEntry(task);
}
