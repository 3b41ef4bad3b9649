namespace HiddenVale.Tutorials.Triggers;

public class IsoShopPopupTrigger : AFeatureTrigger
{
}
