using HiddenVale.Clubs.Quest.States;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>One state object per card state, made on first use and injected once.</summary>
public sealed class AdventureClubsTLQTaskStateFactory(IAdventureClubsTLQTaskCard view, AdventureClubsTLQTaskStateMachine taskStateMachine, IContext context) : IDisposable
{
    private readonly StateInstances<Tasks.State, ATLQTaskBaseState> stateInstances = new(CreateImplementationForState, (made, state) => made.Init(taskStateMachine, view, state), context);

    public ATLQTaskBaseState GetImplementationForState(Tasks.State state) => stateInstances.Get(state);

    public static ATLQTaskBaseState CreateImplementationForState(Tasks.State state) => state switch
    {
        Tasks.State.TaskInit => new AdventureClubsTLQTaskInitState(),
        Tasks.State.TaskPrequest => new AdventureClubsTLQTaskPrequestState(),
        Tasks.State.TaskNormal => new AdventureClubsTLQTaskNormalState(),
        Tasks.State.TaskClaim => new AdventureClubsTLQTaskClaimState(),
        Tasks.State.TaskWait => new AdventureClubsTLQTaskWaitState(),
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    public void Dispose() => stateInstances.Clear();
}
