/*
 * Fills a fixed set of line views from a pack's view model and passes a press of the buy button to
 * the callback given with it. Setup may be called again with another model: the press handler
 * reads the stored model and callback, so it acts on the latest ones.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The layout of an offer of one product: its content lines, discount, price and buy button.</summary>
public class SingleSalePackView : Behaviour
{
    public SingleSalePackItemView[] saleItems = [];
    public DiscountBadgeView? discountBadge;
    public TextLabel? priceLabel;
    public Button? purchaseButton;

    public SalesPackViewModel? viewModel;
    private Action<ConfiguredProduct>? purchaseCallback;
    private bool wired;

    public void Setup(SalesPackViewModel model, Action<ConfiguredProduct> onPurchase)
    {
        // The listener is added only once; adding it at each Setup would invoke the callback
        // several times per press.
        if (!wired)
        {
            wired = true;
            purchaseButton?.OnClick.AddListener(Press);
        }

        viewModel = model;
        purchaseCallback = onPurchase;
        var lines = model.salesBundleItemViewModels;
        // Surplus views are hidden; lines beyond saleItems.Length are not shown.
        for (var i = 0; i < saleItems.Length; i++)
        {
            saleItems[i].SceneObject.SetActive(i < lines.Length);
            if (i < lines.Length)
                saleItems[i].Setup(lines[i]);
        }

        discountBadge?.Setup(model.showDiscount, model.configuredProduct.discount);
        if (priceLabel is not null)
            priceLabel.Text = model.configuredProduct.storeProduct?.priceText ?? string.Empty;
        if (purchaseButton is not null)
            purchaseButton.Interactable = !model.purchased;
    }

    private void Press()
    {
        if (viewModel is not null)
            purchaseCallback?.Invoke(viewModel.configuredProduct);
    }
}
