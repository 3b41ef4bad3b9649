namespace HiddenVale.Tutorials.Triggers;

public class VideoAdsIntroTrigger : AFeatureTrigger
{
}
