namespace HiddenVale.Tutorials.Triggers;

public class IslandTutorialTrigger : AFeatureTrigger
{
}
