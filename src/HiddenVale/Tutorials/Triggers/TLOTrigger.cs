namespace HiddenVale.Tutorials.Triggers;

public class TLOTrigger : AFeatureTrigger
{
}
