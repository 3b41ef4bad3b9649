/*
 * One test on a named parameter, gathered by AnimatorTransition.When; Threshold defaults to 0.
 */
namespace HiddenVale.Engine.Animation;

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
