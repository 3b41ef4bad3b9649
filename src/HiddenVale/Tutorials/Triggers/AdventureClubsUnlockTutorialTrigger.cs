namespace HiddenVale.Tutorials.Triggers;

public class AdventureClubsUnlockTutorialTrigger : AFeatureTrigger
{
}
