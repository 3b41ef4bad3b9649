namespace HiddenVale.Tutorials.Triggers;

public class TournamentTutorialTrigger : AFeatureTrigger
{
}
