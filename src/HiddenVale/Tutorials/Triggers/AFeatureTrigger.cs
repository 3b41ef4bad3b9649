namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// The stand-in of a trigger whose feature is not built yet: never due, and a call to run it says so
/// instead of pretending it ran.
/// </summary>
public abstract class AFeatureTrigger : ATrigger
{
    public override bool IsPending => false;

    public override void Trigger() => throw FeatureTriggers.NotBuilt(this);
}
