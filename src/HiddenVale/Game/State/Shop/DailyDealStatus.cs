namespace HiddenVale.Game.State.Shop;

/// <summary>The daily deal's status as the shop shows it.</summary>
public enum DailyDealStatus
{
    None = 0,
    Available = 1,
    NotAvailable = 2,
    SoldOut = 3,
    Disabled = 4,
}
