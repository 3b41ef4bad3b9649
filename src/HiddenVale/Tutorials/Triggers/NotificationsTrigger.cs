namespace HiddenVale.Tutorials.Triggers;

/// <summary>Always due; its feature is not built yet, so running it says so.</summary>
public class NotificationsTrigger : APendingTrigger
{
    public override void Trigger() => throw FeatureTriggers.NotBuilt(this);
}
