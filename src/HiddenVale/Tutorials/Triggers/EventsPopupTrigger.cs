namespace HiddenVale.Tutorials.Triggers;

public class EventsPopupTrigger : AFeatureTrigger
{
}
