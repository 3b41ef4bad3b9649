namespace HiddenVale.Tutorials.Triggers;

public class WelcomeBackGiftTrigger : AFeatureTrigger
{
}
