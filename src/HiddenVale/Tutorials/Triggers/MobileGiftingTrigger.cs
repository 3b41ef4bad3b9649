namespace HiddenVale.Tutorials.Triggers;

public class MobileGiftingTrigger : AFeatureTrigger
{
}
