using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Shop;

/// <summary>The products of one currency tab; a tap starts the purchase, and the outcome is presented here.</summary>
public class CurrencyShopContentView : ContextBehaviour, ICurrencyShopContentView
{
    [Inject] public ShopItemViewModelFactory shopItemViewModelFactory = null!;
    [Inject] public IIAPController iapController = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;

    public readonly HVSignal<string> productClickedSignal = new();
    public readonly List<CurrencyShopItemView> views = [];

    /// <summary>Makes one more card under the list; cards are made as the longest list needs them and reused.</summary>
    public Func<Transform, CurrencyShopItemView>? itemView;
    public Transform? list;
    public BlockingPanel? blockingPanel;

    public List<CurrencyShopItemViewModel>? displayedProducts;
    public TrackingSource trackingSource = TrackingSource.FROM_UNKOWN;

    protected override void Awake() => Context?.Inject(this);

    public void Show(string category, TrackingSource source)
    {
        trackingSource = source;
        SceneObject.SetActive(true);
        displayedProducts ??= InitProducts(category);
        productClickedSignal.RemoveListener(BuyProduct);
        productClickedSignal.AddListener(BuyProduct);
        ShowModels(displayedProducts);
    }

    public List<CurrencyShopItemViewModel> InitProducts(string category) =>
        [.. iapModel.StoreProducts.Where(p => p.currency_shop == category && p.visible).Select(shopItemViewModelFactory.CreateCurrencyShopItemViewModel)];

    /// <summary>Shows chosen offers, as the out-of-currency pop-up does, instead of a whole tab.</summary>
    public void ShowOffers(List<CurrencyShopItemViewModel> models, TrackingSource source)
    {
        trackingSource = source;
        SceneObject.SetActive(true);
        displayedProducts = models;
        ShowModels(models);
    }

    private void ShowModels(IReadOnlyList<CurrencyShopItemViewModel> models)
    {
        foreach (var view in views)
            view.SceneObject.SetActive(false);
        while (views.Count < models.Count && itemView is not null && list is not null)
        {
            var view = itemView(list);
            view.clickedSignal.AddListener(productClickedSignal.Dispatch);
            views.Add(view);
        }

        for (var i = 0; i < models.Count && i < views.Count; i++)
        {
            views[i].SceneObject.SetActive(true);
            views[i].Show(models[i]);
        }
    }

    public void BuyProduct(string productId)
    {
        blockingPanel?.BlockInteraction(true);
        iapController.PurchaseProduct(productId, trackingSource);
    }

    public void Hide()
    {
        productClickedSignal.RemoveListener(BuyProduct);
        displayedProducts = null;
        SceneObject.SetActive(false);
    }

    public void Cleanup()
    {
    }

    public IEnumerator ReceivedTransactionResult(TransactionResult result, CurrencyShopUIRoot root)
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
                root.Deactivate();
                break;
        }
    }

    /// <summary>A product bought elsewhere while the shop was open shows its tab's picture.</summary>
    public IEnumerator ShowPurchaseSuccess(string productId)
    {
        var shown = displayedProducts?.FirstOrDefault(m => m.Id == productId);
        var image = shown?.productImage
            ?? (iapModel.GetConfiguredProduct(productId) is { } product ? ShopItemViewModelFactory.GetImage(product, shopItemViewModelFactory.images) : null);
        return purchaseDialogues.ShowPurchaseSuccessDialogue(productId, image);
    }
}
