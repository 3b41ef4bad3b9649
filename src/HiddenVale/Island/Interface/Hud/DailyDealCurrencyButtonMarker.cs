namespace HiddenVale.Island.Interface.Hud;

/// <summary>The deal's mark on the currency button of the currency the deal sells; a deal not yet made counts as coins.</summary>
public class DailyDealCurrencyButtonMarker : DailyDealMarker
{
    public const string DEFAULT_SUBTYPE = "coins";

    public string productType = DEFAULT_SUBTYPE;

    public override bool IsAvailable()
    {
        if (!base.IsAvailable())
            return false;
        var subtype = dailyDealModel!.IsOutdated ? null : dailyDealModel.DailyDeal.Product?.ItemSubtype;
        return productType == (subtype ?? DEFAULT_SUBTYPE);
    }
}
