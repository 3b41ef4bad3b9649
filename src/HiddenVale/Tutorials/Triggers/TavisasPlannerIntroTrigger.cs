namespace HiddenVale.Tutorials.Triggers;

public class TavisasPlannerIntroTrigger : AFeatureTrigger
{
}
