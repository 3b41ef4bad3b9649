namespace HiddenVale.Tutorials.Triggers;

public class BuildingTutorialTrigger : AFeatureTrigger
{
}
