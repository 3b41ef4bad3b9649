namespace HiddenVale.Tutorials.Triggers;

public class EnergyPurposePackTrigger : AFeatureTrigger
{
}
