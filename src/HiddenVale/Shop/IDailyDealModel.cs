namespace HiddenVale.Shop;

public interface IDailyDealModel
{
    /// <summary>When the player last bought a daily deal (UTC).</summary>
    DateTime LastPurchaseAt { get; set; }
}
