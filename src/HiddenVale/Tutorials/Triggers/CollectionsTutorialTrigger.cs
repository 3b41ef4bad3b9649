namespace HiddenVale.Tutorials.Triggers;

public class CollectionsTutorialTrigger : AFeatureTrigger
{
}
