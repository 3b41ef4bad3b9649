namespace HiddenVale.Shop;

/// <summary>The daily deal's status as the shop reports it.</summary>
public enum DailyDealStatus
{
    Available = 1,
    NotAvailable = 2,
    SoldOut = 3,
    Disabled = 4,
}
