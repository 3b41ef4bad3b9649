namespace HiddenVale.Tutorials.Triggers;

public class ResolvedTransactionToShowTrigger : AFeatureTrigger
{
}
