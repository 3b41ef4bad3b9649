namespace HiddenVale.Shop;

/// <summary>The section "daily_deal_offers": every offer the daily deal can show, one entry each.</summary>
public sealed class DailyDealOffersConfig : List<DailyDealsConfigEntry>
{
}
