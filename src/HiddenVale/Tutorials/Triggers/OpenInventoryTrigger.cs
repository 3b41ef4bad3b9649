namespace HiddenVale.Tutorials.Triggers;

public class OpenInventoryTrigger : AFeatureTrigger
{
}
