namespace HiddenVale.Tutorials.Triggers;

public class DaziIntuitionTutorialTrigger : AFeatureTrigger
{
}
