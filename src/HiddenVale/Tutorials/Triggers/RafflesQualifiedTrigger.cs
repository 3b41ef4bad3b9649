namespace HiddenVale.Tutorials.Triggers;

public class RafflesQualifiedTrigger : ARafflesTrigger
{
}
