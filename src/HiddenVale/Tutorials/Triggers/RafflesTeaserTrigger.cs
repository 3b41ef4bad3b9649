namespace HiddenVale.Tutorials.Triggers;

public class RafflesTeaserTrigger : ARafflesTrigger
{
}
