namespace HiddenVale.Engine.Store;

/// <summary>
/// The platform store's in-app purchase service. Every callback of the listener arrives on the main thread. A
/// purchase the listener answered pending stays pending, and is handed to the listener again at the next
/// initialization, until it is confirmed.
/// </summary>
public interface IInAppStore
{
    /// <summary>Registers the products, all consumables, and answers the listener with the store's catalogue or a failure.</summary>
    void Initialize(IReadOnlyList<string> consumableProductIds, IInAppStoreListener listener);

    /// <summary>Shows the store's purchase dialogue for the product; the listener hears the outcome.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Ends a pending purchase: the store will not hand it over again.</summary>
    void ConfirmPendingPurchase(StorePurchase purchase);
}
