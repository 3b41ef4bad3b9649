namespace HiddenVale.Shop;

/// <summary>The offer ids of each player group, one per day in turn.</summary>
[HiddenVale.Game.Config.ConfigSection("daily_deal_offer_cluster", "daily_deal_cz_offer_cluster")]
public sealed class DailyDealOfferClusterConfig
{
    public Dictionary<string, int[]>? offerIds;
}
