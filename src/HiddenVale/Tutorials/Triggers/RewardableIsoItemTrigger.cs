namespace HiddenVale.Tutorials.Triggers;

public class RewardableIsoItemTrigger : AFeatureTrigger
{
}
