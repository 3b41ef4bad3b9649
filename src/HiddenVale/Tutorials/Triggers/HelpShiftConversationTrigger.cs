namespace HiddenVale.Tutorials.Triggers;

public class HelpShiftConversationTrigger : AFeatureTrigger
{
}
