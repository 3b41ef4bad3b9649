namespace HiddenVale.Shop;

/// <summary>The daily deal as far as analytics reads it, until the daily deals feature is in.</summary>
public sealed record DailyDealData(int OfferId, DailyDealStatus Status);
