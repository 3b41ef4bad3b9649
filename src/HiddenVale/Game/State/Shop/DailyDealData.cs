/*
 * Describes the daily deal in an immutable record whose constructors all chain to the primary one.
 * Constructors that take a product set the status to Available, while the status-only one leaves
 * the product null and the texts empty.
 */
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Game.State.Shop;

/// <summary>The deal as shown: an offer's product and bonus with its title, price and value; only a status when there is none.</summary>
public sealed record DailyDealData(int OfferId, DailyDealStatus Status)
{
    /// <summary>
    /// Offer id 0 goes with a deal that has no offer behind it.
    /// </summary>
    public DailyDealData(DailyDealStatus status)
        : this(0, status)
    {
    }

    public DailyDealData(int offerId, string offerTitleKey, string price, DailyDealItemData product, DailyDealItemData? bonus, DailyDealItemData? mystery, int value)
        : this(offerId, DailyDealStatus.Available)
    {
        (OfferTitleKey, Price, Product, Bonus, Mystery, Value) = (offerTitleKey, price, product, bonus, mystery, value);
    }

    /// <summary>
    /// Title and price stay empty and the value 0 here.
    /// </summary>
    public DailyDealData(DailyDealItemData product, DailyDealItemData? bonus)
        : this(0, DailyDealStatus.Available)
    {
        (Product, Bonus) = (product, bonus);
    }

    public DailyDealItemData? Product { get; init; }

    public DailyDealItemData? Bonus { get; init; }

    public DailyDealItemData? Mystery { get; init; }

    public string OfferTitleKey { get; init; } = string.Empty;

    public string Price { get; init; } = string.Empty;

    public int Value { get; init; }
}
