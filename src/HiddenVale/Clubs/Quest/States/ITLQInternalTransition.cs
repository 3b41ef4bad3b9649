using Stateless;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A state that reacts to a trigger without leaving itself: no exit, no entry, no section released.</summary>
public interface ITLQInternalTransition
{
    void OnInternalTransition(StateMachine<TLQ.State, Trigger>.Transition transition);
}
