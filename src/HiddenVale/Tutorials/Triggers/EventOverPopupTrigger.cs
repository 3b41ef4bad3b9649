namespace HiddenVale.Tutorials.Triggers;

public class EventOverPopupTrigger : AFeatureTrigger
{
}
