namespace HiddenVale.Tutorials.Triggers;

/// <summary>The base of the raffle teaser and qualification triggers.</summary>
public abstract class ARafflesTrigger : AFeatureTrigger
{
}
