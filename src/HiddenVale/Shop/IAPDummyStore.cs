using HiddenVale.Engine.Store;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// The store of a build without a platform store: it sells nothing. Initialisation is refused, so the shop knows
/// there is no catalogue; a purchase asked for by id or by the game's product does nothing, and handing it the
/// store's own purchase object is an error, since this store never made one.
/// </summary>
public sealed class IAPDummyStore : IInAppStore
{
    public const string NO_STORE = "No platform store in this build";

    public IReadOnlyList<StoreProduct> products { get; set; } = [];

    public void Initialize(IReadOnlyList<string> consumableProductIds, IInAppStoreListener listener) => listener.OnInitializeFailed(NO_STORE);

    public void InitiatePurchase(string productId)
    {
    }

    public void InitiatePurchase(string productId, string payload)
    {
    }

    public void InitiatePurchase(Product product)
    {
    }

    public void InitiatePurchase(Product product, string payload)
    {
    }

    public void InitiatePurchase(StoreProduct product) => throw new NotImplementedException(NO_STORE);

    public void ConfirmPendingPurchase(StorePurchase purchase) => throw new NotImplementedException(NO_STORE);

    public void ConfirmPendingPurchase(Product product)
    {
    }

    public void FetchAdditionalProducts(IReadOnlyList<string> productIds)
    {
    }
}
