using Stateless;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// Registers a trigger that a state handles in place: the action runs, the state stays, and neither its exit nor
/// its entry runs, so the sections it holds stay shown.
/// </summary>
public static class StateConfigurationExtensions
{
    public static StateMachine<TLQ.State, Trigger>.StateConfiguration ExecuteInternalStateAction(
        this StateMachine<TLQ.State, Trigger>.StateConfiguration configuration, Trigger trigger, Action action) =>
        configuration.InternalTransition(trigger, _ => action());

    public static StateMachine<TLQ.State, Trigger>.StateConfiguration ExecuteInternalStateAction(
        this StateMachine<TLQ.State, Trigger>.StateConfiguration configuration, Trigger trigger, Action<StateMachine<TLQ.State, Trigger>.Transition> action) =>
        configuration.InternalTransition(trigger, action);

    public static StateMachine<TLQ.State, Trigger>.StateConfiguration ExecuteInternalStateAction<T>(
        this StateMachine<TLQ.State, Trigger>.StateConfiguration configuration, StateMachine<TLQ.State, Trigger>.TriggerWithParameters<T> trigger,
        Action<T, StateMachine<TLQ.State, Trigger>.Transition> action) =>
        configuration.InternalTransition(trigger, action);
}
