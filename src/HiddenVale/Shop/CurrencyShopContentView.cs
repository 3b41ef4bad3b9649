/*
 * Shows either the visible store products of one category or a list of offers handed in, using the
 * card handling of its base class. Show attaches BuyProduct to the tap signal, which blocks the
 * panel and starts the purchase under the tracking source given last. The outcome comes back
 * through ReceivedTransactionResult, which picks the dialogue. Hide drops the listeners and the
 * list, so the next Show builds it anew.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Shop;

/// <summary>The products of one currency tab; a tap starts the purchase, and the outcome is presented here.</summary>
public class CurrencyShopContentView : AShopContentView<CurrencyShopItemView, CurrencyShopItemViewModel>, ICurrencyShopContentView
{
    [Inject] public ShopItemViewModelFactory shopItemViewModelFactory = null!;
    [Inject] public IIAPController iapController = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;

    public BlockingPanel? blockingPanel;

    public List<CurrencyShopItemViewModel>? displayedProducts;
    public TrackingSource trackingSource = TrackingSource.FROM_UNKOWN;

    public void Show(string category, TrackingSource source)
    {
        trackingSource = source;
        SceneObject.SetActive(true);
        // Built once and kept until Hide, so a call with another category in between shows the
        // same list again.
        displayedProducts ??= InitProducts(category);
        // Removed before it is added, so repeated calls do not start two purchases per tap.
        productClickedSignal.RemoveListener(BuyProduct);
        productClickedSignal.AddListener(BuyProduct);
        Show(displayedProducts);
    }

    public List<CurrencyShopItemViewModel> InitProducts(string category) =>
        [.. iapModel.StoreProducts.Where(p => p.currency_shop == category && p.visible).Select(shopItemViewModelFactory.CreateCurrencyShopItemViewModel)];

    /// <summary>Shows chosen offers, as the out-of-currency pop-up does, instead of a whole tab.</summary>
    public void ShowOffers(List<CurrencyShopItemViewModel> models, TrackingSource source)
    {
        // Does not attach BuyProduct: a tap here reaches just the listeners already on
        // productClickedSignal.
        trackingSource = source;
        SceneObject.SetActive(true);
        displayedProducts = models;
        Show(models);
    }

    public void BuyProduct(string productId)
    {
        blockingPanel?.BlockInteraction(true);
        iapController.PurchaseProduct(productId, trackingSource);
    }

    public void Hide()
    {
        // Clears listeners added by other classes too; they must attach again after the next Show.
        productClickedSignal.RemoveAllListeners();
        displayedProducts = null;
        SceneObject.SetActive(false);
    }

    public void Cleanup()
    {
    }

    /// <summary>
    /// Must be run as a coroutine, as each dialogue is yielded. Only Initiated deactivates the
    /// shop, once its dialogue is done; other states show nothing.
    /// </summary>
    public IEnumerator ReceivedTransactionResult(TransactionResult result, CurrencyShopUIRoot currencyShopUIRoot)
    {
        switch (result.state)
        {
            case TransactionResult.State.Success:
                yield return ShowPurchaseSuccess(result.productId);
                break;
            case TransactionResult.State.Failed:
                yield return purchaseDialogues.ShowPurchaseFailureDialogue();
                break;
            case TransactionResult.State.Initiated:
                yield return purchaseDialogues.ShowPurchaseInitiatedDialogue();
                currencyShopUIRoot.Deactivate();
                break;
        }
    }

    /// <summary>A product bought elsewhere while the shop was open shows its tab's picture.</summary>
    public IEnumerator ShowPurchaseSuccess(string productId)
    {
        var shown = displayedProducts?.FirstOrDefault(m => m.Id == productId);
        // Falls back from the displayed card's picture to one found from the configured product,
        // and to null if neither exists.
        var image = shown?.productImage
            ?? (iapModel.GetConfiguredProduct(productId) is { } product ? ShopItemViewModelFactory.GetImage(product, shopItemViewModelFactory.images) : null);
        return purchaseDialogues.ShowPurchaseSuccessDialogue(productId, image);
    }
}
