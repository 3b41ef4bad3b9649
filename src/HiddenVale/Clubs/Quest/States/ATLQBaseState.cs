using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The base of every quest screen state: the quest, the machine, the screen it shows on, and the state it stands for.</summary>
public abstract class ATLQBaseState : ITLQBaseState
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    protected AdventureClubsTLQStateMachine fsm = null!;
    protected IAdventureClubsTLQScreen view = null!;

    public TLQ.State CurrentState { get; private set; }

    public virtual void Init(AdventureClubsTLQStateMachine machine, IAdventureClubsTLQScreen screen, TLQ.State state)
    {
        fsm = machine;
        view = screen;
        CurrentState = state;
    }

    public virtual void OnExit(bool isReentry)
    {
    }
}
