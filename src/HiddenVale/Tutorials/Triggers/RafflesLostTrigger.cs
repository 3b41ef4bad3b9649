namespace HiddenVale.Tutorials.Triggers;

public class RafflesLostTrigger : AFeatureTrigger
{
}
