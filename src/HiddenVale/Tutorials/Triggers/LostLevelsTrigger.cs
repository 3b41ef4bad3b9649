namespace HiddenVale.Tutorials.Triggers;

public class LostLevelsTrigger : AFeatureTrigger
{
}
