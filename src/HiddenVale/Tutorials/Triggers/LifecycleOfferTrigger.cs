namespace HiddenVale.Tutorials.Triggers;

public class LifecycleOfferTrigger : AFeatureTrigger
{
}
