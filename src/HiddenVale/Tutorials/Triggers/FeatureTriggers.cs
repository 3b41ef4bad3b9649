/*
 * Builds a ready-to-throw exception whose message carries the trigger's runtime class name.
 */
namespace HiddenVale.Tutorials.Triggers;

internal static class FeatureTriggers
{
    public static NotSupportedException NotBuilt(ATrigger trigger) =>
        new($"{trigger.GetType().Name}: the feature behind this trigger is not built yet");
}
