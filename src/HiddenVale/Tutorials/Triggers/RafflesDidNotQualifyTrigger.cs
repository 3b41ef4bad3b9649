namespace HiddenVale.Tutorials.Triggers;

public class RafflesDidNotQualifyTrigger : ARafflesTrigger
{
}
