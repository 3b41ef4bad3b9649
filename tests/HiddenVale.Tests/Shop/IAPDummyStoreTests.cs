/*
 * Checks that IAPDummyStore reports a failed initialization to its listener and afterwards stays
 * silent. The calls that take a product id or a configured Product do nothing, while those that
 * take the store's own types throw. The nested Listener writes down each callback, so one
 * comparison covers the whole sequence.
 */
using HiddenVale.Engine.Store;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Shop;

namespace HiddenVale.Tests.Shop;

public sealed class IAPDummyStoreTests
{
    private sealed class Listener : IInAppStoreListener
    {
        public List<string> Heard { get; } = [];

        public void OnInitialized(IReadOnlyList<StoreProduct> products) => Heard.Add("initialized");

        public void OnInitializeFailed(string reason) => Heard.Add("failed: " + reason);

        public StorePurchaseProcessing ProcessPurchase(StorePurchase purchase)
        {
            Heard.Add("purchase " + purchase.ProductId);
            return StorePurchaseProcessing.Complete;
        }

        public void OnPurchaseFailed(string productId, StorePurchaseFailureReason reason) => Heard.Add("purchase failed " + productId);
    }

    [Fact]
    public void A_build_without_a_store_refuses_its_catalogue_sells_nothing_and_rejects_a_store_purchase_it_never_made()
    {
        var store = new IAPDummyStore();
        var listener = new Listener();

        store.Initialize(["coins_small"], listener);
        store.InitiatePurchase("coins_small");
        store.InitiatePurchase("coins_small", "payload");
        store.InitiatePurchase(new Product { productId = "coins_small" });
        store.ConfirmPendingPurchase(new Product { productId = "coins_small" });
        store.FetchAdditionalProducts(["coins_big"]);

        // One entry after six calls: only Initialize reaches the listener. The purchase attempts
        // do not even raise OnPurchaseFailed, so a caller waiting for an answer gets none.
        Assert.Equal(["failed: " + IAPDummyStore.NO_STORE], listener.Heard);
        // A StorePurchase can only come from a real store, so this overload throws where the
        // Product overload above returns quietly.
        Assert.Throws<NotImplementedException>(() => store.ConfirmPendingPurchase(new StorePurchase("coins_small", "t1", "receipt")));
        Assert.Throws<NotImplementedException>(() => store.InitiatePurchase(new StoreProduct("coins_small", "Coins", "", 1m, "$1.00", "USD")));
    }
}
