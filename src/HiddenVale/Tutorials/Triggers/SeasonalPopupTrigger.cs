namespace HiddenVale.Tutorials.Triggers;

public class SeasonalPopupTrigger : AFeatureTrigger
{
}
