/*
 * Turns a card state into the object that carries its behaviour, through two overrides of
 * AStateFactory: Create picks the class, and Init ties the new object to the card and to the
 * machine whose triggers it fires.
 */
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>One state object per card state, made on first use and injected once.</summary>
public sealed class AdventureClubsTLQTaskStateFactory(IAdventureClubsTLQTaskCard view, AdventureClubsTLQTaskStateMachine taskStateMachine, IContext context)
    : AStateFactory<Tasks.State, ATLQTaskBaseState>(context)
{
    /// <summary>
    /// A state added to the enum needs an arm here, or the first request for it throws.
    /// </summary>
    public static ATLQTaskBaseState CreateImplementationForState(Tasks.State state) => state switch
    {
        Tasks.State.TaskInit => new AdventureClubsTLQTaskInitState(),
        Tasks.State.TaskPrequest => new AdventureClubsTLQTaskPrequestState(),
        Tasks.State.TaskNormal => new AdventureClubsTLQTaskNormalState(),
        Tasks.State.TaskClaim => new AdventureClubsTLQTaskClaimState(),
        Tasks.State.TaskWait => new AdventureClubsTLQTaskWaitState(),
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    protected override ATLQTaskBaseState Create(Tasks.State state) => CreateImplementationForState(state);

    /// <summary>
    /// Must run before the object's OnEntry, which already uses both the card and the machine.
    /// </summary>
    protected override void Init(ATLQTaskBaseState made, Tasks.State state) => made.Init(taskStateMachine, view, state);
}
