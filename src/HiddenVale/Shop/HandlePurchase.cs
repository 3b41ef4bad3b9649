using System.Globalization;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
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

    /// <summary>Resolves every part of the grant before crediting any, so a grant is whole or not at all.</summary>
    public bool BookPurchase(string productId, List<ResourceEntry>? reservations)
    {
        var product = iapModel.GetConfiguredProduct(productId);
        var bundle = product?.bundle ?? [];
        var isoItems = new List<(Reward<Resource> Reward, ResourceEntry Tracked)>();
        if (bundle.IsoItemEntry() is { } isoItem
            && !TryResolve(BundleEntryArrayExtension.ISO_ITEM_TYPE, isoItem.amount.ToString(CultureInfo.InvariantCulture), 1, isoItems))
        {
            return false;
        }

        var bonuses = new List<(Reward<Resource> Reward, ResourceEntry Tracked)>();
        foreach (var entry in reservations ?? [])
        {
            if (!TryResolve(entry.type ?? string.Empty, entry.subtype ?? string.Empty, entry.amount, bonuses))
                return false;
        }

        foreach (var (reward, _) in isoItems)
            rewardService.GiveRewardLocally(reward);
        var currencies = bundle.Where(e => CurrencyId.ValidCurrencyId(e.type)).ToList();
        resourceManager.AddResources([.. currencies.Select(CreateResource)]);
        foreach (var currency in currencies)
            trackingService.TrackPurchaseIncome(new ResourceEntry { type = "currency", subtype = currency.type, amount = currency.amount }, productId);
        foreach (var (reward, tracked) in bonuses)
        {
            rewardService.GiveRewardLocally(reward);
            trackingService.TrackPurchaseIncome(tracked, productId);
        }

        return true;
    }

    /// <summary>
    /// A known type with an unknown name is reported and left out; a type no table knows fails the whole grant.
    /// </summary>
    private bool TryResolve(string type, string subtype, int amount, List<(Reward<Resource>, ResourceEntry)> rewards)
    {
        try
        {
            rewards.Add((CreateReward(type, subtype, amount), new ResourceEntry { type = type, subtype = subtype, amount = amount }));
            return true;
        }
        catch (ArgumentException) when (KnownRewardTypes.Contains(type))
        {
            ErrorAnalytics.Log.Error("Reservation reward not found",
                string.Format(CultureInfo.InvariantCulture, "Type: {0} Subtype: {1} Amount: {2}", type, subtype, amount), null);
            return true;
        }
        catch (ArgumentException exception)
        {
            ErrorAnalytics.Log.Error(exception, "Purchase left pending: a grant entry of an unknown type", null);
            return false;
        }
    }

    /// <summary>Throws for an entry the reward service cannot turn into a reward, so the grant leaves the purchase pending.</summary>
    public Reward<Resource> CreateReward(string type, string subtype, int amount) =>
        rewardService.GetRewardForResource(type, subtype, amount) ?? throw new ArgumentException($"no reward of type '{type}'");

    public static Resource CreateResource(ConfiguredProduct.BundleEntry entry) =>
        new(ResourceType.Currency, CurrencyId.NameToId(entry.type!), entry.amount);

    public void TrackAdjust(string productId, string transactionId)
    {
        var store = iapModel.GetConfiguredProduct(productId)?.storeProduct;
        adjustService.TrackPurchase(store?.priceAmount ?? 0, store?.currencyCode ?? string.Empty, transactionId);
    }
}
