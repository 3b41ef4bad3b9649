namespace HiddenVale.Tutorials.Triggers;

public class RatingFilterTrigger : AFeatureTrigger
{
}
