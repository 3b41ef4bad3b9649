namespace HiddenVale.Tutorials.Triggers;

public class FacebookLoginTrigger : AFeatureTrigger
{
}
