namespace HiddenVale.Tutorials.Triggers;

public class IsoInventoryTutorialTrigger : AFeatureTrigger
{
}
