namespace HiddenVale.Tutorials.Triggers;

public class RafflesWonTrigger : AFeatureTrigger
{
}
