namespace HiddenVale.Shop;

/// <summary>The daily deal's state; so far only the time of the last purchase, which start-up sets from the game state.</summary>
public sealed class DailyDealModel : IDailyDealModel
{
    public DateTime LastPurchaseAt { get; set; }
}
