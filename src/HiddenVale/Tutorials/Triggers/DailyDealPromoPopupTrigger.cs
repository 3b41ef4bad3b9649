namespace HiddenVale.Tutorials.Triggers;

public class DailyDealPromoPopupTrigger : AFeatureTrigger
{
}
