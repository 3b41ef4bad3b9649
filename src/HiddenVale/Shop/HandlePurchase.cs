using System.Globalization;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;

namespace HiddenVale.Shop;

/// <summary>
/// Credits a booked store purchase in the local game state: the product's bundle and the reservations the backend
/// booked with it, and reports income and revenue. The backend has credited its own state already; this only
/// brings the local state in line.
/// </summary>
public class HandlePurchase
{
    /// <summary>The reward types the reward service resolves; a name of one of them that it does not know is a missing reward, not a fault.</summary>
    private static readonly HashSet<string> KnownRewardTypes = ["currency", "material", "booster_token", BundleEntryArrayExtension.ISO_ITEM_TYPE];

    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IAdjustService adjustService = null!;
    [Inject] public TrackingService trackingService = null!;

    /// <summary>
    /// False when the purchase could not be credited (an entry of a type no table knows): then nothing of it is
    /// credited, and the store purchase stays pending for another attempt.
    /// </summary>
    public virtual bool Execute(TransactionResult.State state, string productId, List<ResourceEntry>? reservations, string transactionId)
    {
        switch (state)
        {
            case TransactionResult.State.Success:
                if (!BookPurchase(productId, reservations))
                    return false;
                TrackAdjust(productId, transactionId);
                return true;
            case TransactionResult.State.OldReceipt:
                // Credited when it was first booked.
                TrackAdjust(productId, transactionId);
                return true;
            default:
                return true;
        }
    }

    /// <summary>Checks every reward of the grant before crediting any, so a grant is whole or not at all.</summary>
    public bool BookPurchase(string productId, List<ResourceEntry>? reservations)
    {
        var product = iapModel.GetConfiguredProduct(productId);
        var bundle = product?.bundle ?? [];
        var isoItem = bundle.IsoItemEntry();
        var isoItemId = isoItem?.amount.ToString(CultureInfo.InvariantCulture);
        if ((isoItemId is not null && !CanGrant(BundleEntryArrayExtension.ISO_ITEM_TYPE, isoItemId, 1))
            || (reservations ?? []).Any(entry => !CanGrant(entry.type ?? string.Empty, entry.subtype ?? string.Empty, entry.amount)))
        {
            return false;
        }

        if (isoItemId is not null)
            CreateRewardAndAdd(BundleEntryArrayExtension.ISO_ITEM_TYPE, isoItemId, 1);
        var currencies = bundle.Where(e => CurrencyId.ValidCurrencyId(e.type)).ToList();
        resourceManager.AddResources([.. currencies.Select(CreateResource)]);
        foreach (var currency in currencies)
            trackingService.TrackPurchaseIncome(new ResourceEntry { type = "currency", subtype = currency.type, amount = currency.amount }, productId);
        foreach (var entry in reservations ?? [])
        {
            if (CreateRewardAndAdd(entry.type ?? string.Empty, entry.subtype ?? string.Empty, entry.amount) is not null)
                trackingService.TrackPurchaseIncome(entry, productId);
        }

        return true;
    }

    /// <summary>
    /// Grants the reward of one grant entry. One of a known type that resolves to nothing (a material name the
    /// configuration does not list) is reported and left out, and the rest of the grant goes on.
    /// </summary>
    public Reward<Resource>? CreateRewardAndAdd(string type, string subtype, int amount)
    {
        if (Resolve(type, subtype, amount) is not { } reward)
        {
            ErrorAnalytics.Log.Error("Reservation reward not found",
                string.Format(CultureInfo.InvariantCulture, "Type: {0} Subtype: {1} Amount: {2}", type, subtype, amount), null);
            return null;
        }

        rewardService.GiveRewardLocally(reward);
        return reward;
    }

    /// <summary>
    /// False for an entry of a type no reward table knows: crediting the grant would stop half-way at it, so the
    /// store purchase stays pending for another attempt instead.
    /// </summary>
    private bool CanGrant(string type, string subtype, int amount)
    {
        try
        {
            Resolve(type, subtype, amount);
            return true;
        }
        catch (ArgumentException exception)
        {
            ErrorAnalytics.Log.Error(exception, "Purchase left pending: a grant entry of an unknown type", null);
            return false;
        }
    }

    // The reward service throws for a type it has no table for and for a name its table lacks; only the first is a
    // fault of the grant.
    private Reward<Resource>? Resolve(string type, string subtype, int amount)
    {
        try
        {
            return rewardService.GetRewardForResource(type, subtype, amount);
        }
        catch (ArgumentException) when (KnownRewardTypes.Contains(type))
        {
            return null;
        }
    }

    public static Resource CreateResource(ConfiguredProduct.BundleEntry entry) =>
        new(ResourceType.Currency, CurrencyId.NameToId(entry.type!), entry.amount);

    public void TrackAdjust(string productId, string transactionId)
    {
        var store = iapModel.GetConfiguredProduct(productId)?.storeProduct;
        adjustService.TrackPurchase(store?.priceAmount ?? 0, store?.currencyCode ?? string.Empty, transactionId);
    }
}
