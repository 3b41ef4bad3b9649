namespace HiddenVale.Tutorials.Triggers;

public class RafflesQualifyTrigger : ARafflesTrigger
{
}
