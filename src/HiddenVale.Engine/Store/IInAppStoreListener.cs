namespace HiddenVale.Engine.Store;

public interface IInAppStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(string reason);

    /// <summary>A paid purchase; answering pending keeps it open until <see cref="IInAppStore.ConfirmPendingPurchase"/>.</summary>
    StorePurchaseProcessing ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, StorePurchaseFailureReason reason);
}
