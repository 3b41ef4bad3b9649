using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Shop;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Presents, one per run, a successful purchase that no screen presented: a daily deal with the bonus booked with
/// it, an offer with its contents, any other product with the picture of its tab's currency.
/// </summary>
public class ResolvedTransactionToShowTrigger : ATrigger
{
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    [Inject] public ShowTimeLimitedOfferPurchaseAnimation showTimeLimitedOfferPurchaseAnimation = null!;
    [Inject] public IDailyDealController dailyDealController = null!;
    [Inject] public ShowDailyDealPurchaseAnimation showDailyDealPurchaseAnimation = null!;

    public const string PRODUCT_IMAGE_FORMAT = "CURRENCY-icon-{0}-new-{1}";

    /// <summary>The images of the currency products by name; the currency shop's own unless the scene sets others.</summary>
    public Func<string, Engine.Rendering.Sprite?> productImages = CurrencyShopScenes.ProductImage;

    public override bool IsPending => iapModel.HasResolvedTransactions;

    public override void Trigger() => StartRoutine(Present());

    private IEnumerator Present()
    {
        var result = iapModel.GetNextResolvedTransaction;
        iapModel.RemoveResolvedTransaction(result);
        var product = iapModel.GetConfiguredProduct(result.productId);
        // A deal's bonus is the one the server booked with it; a deal result without one is shown as a plain purchase.
        if (product is not null && product.currency_shop == CurrencyShopCategory.DAILY_DEAL && result.reservations?.FirstOrDefault() is { type: { } type, subtype: { } subtype } bonus)
            yield return showDailyDealPurchaseAnimation.Execute(dailyDealController.RecreateDailyDeal(product, type, subtype, bonus.amount));
        else if (product is not null && (product.salesConfig is not null || iapModel.IsWelcomeOffer(product.Id) || iapModel.IsVoucher(product.Id)))
            yield return showTimeLimitedOfferPurchaseAnimation.Execute(product);
        else
            yield return purchaseDialogues.ShowPurchaseSuccessDialogue(result.productId, product is null ? null : productImages(string.Format(System.Globalization.CultureInfo.InvariantCulture, PRODUCT_IMAGE_FORMAT, product.currency_shop, product.size)));
        CompletedSignal.Dispatch();
    }
}
