namespace HiddenVale.Tutorials.Triggers;

public class InterstitialTrigger : AFeatureTrigger
{
}
