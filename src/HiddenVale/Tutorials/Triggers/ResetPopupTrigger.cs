namespace HiddenVale.Tutorials.Triggers;

public class ResetPopupTrigger : AFeatureTrigger
{
}
