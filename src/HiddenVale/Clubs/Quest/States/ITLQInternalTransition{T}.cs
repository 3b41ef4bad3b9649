using Stateless;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A state that reacts to a parameterised trigger without leaving itself, given the trigger's argument.</summary>
public interface ITLQInternalTransition<in T>
{
    void OnInternalTransition(T argument, StateMachine<TLQ.State, Trigger>.Transition transition);
}
