namespace HiddenVale.Clubs.Quest.States;

/// <summary>A state object of one of the quest's machines: the machine, the view it shows on, and the state it stands for.</summary>
public abstract class AStateObject<TMachine, TView, TState> : ITLQBaseState
    where TMachine : class
    where TView : class
    where TState : struct
{
    protected TMachine fsm = null!;
    protected TView view = null!;

    protected TState currentState;

    public TState CurrentState => currentState;

    public virtual void Init(TMachine machine, TView screen, TState state)
    {
        fsm = machine;
        view = screen;
        currentState = state;
    }

    public virtual void OnExit(bool isReentry)
    {
    }
}
