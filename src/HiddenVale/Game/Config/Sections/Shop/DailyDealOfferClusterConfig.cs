namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The offer ids of each player group, one per day in turn.</summary>
public sealed class DailyDealOfferClusterConfig
{
    public Dictionary<string, int[]>? offerIds;
}
