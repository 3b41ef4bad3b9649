namespace HiddenVale.Tutorials.Triggers;

public class WhatsNewPopupTrigger : AFeatureTrigger
{
}
