namespace HiddenVale.Tutorials.Triggers;

public class SendTournamentTicketsTrigger : AFeatureTrigger
{
}
