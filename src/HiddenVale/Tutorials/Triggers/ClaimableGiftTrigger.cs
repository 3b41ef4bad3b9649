namespace HiddenVale.Tutorials.Triggers;

public class ClaimableGiftTrigger : AFeatureTrigger
{
}
