/*
 * Provides the routines a caller runs to show the outcome of a purchase. Plain successes go
 * through ShowSuccess, while time-limited offers and daily deals share ShowReveal and differ only
 * in the call made on the loaded root. Both load a scene, then wait on one of its signals, so the
 * caller's routine resumes only after the player is done. Failure and in-progress notices are
 * generic pop-ups opened through ShowDialog.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Ui;

namespace HiddenVale.Shop;

/// <summary>Opens the success screen and the failure and in-progress notices of a purchase.</summary>
public class PurchaseDialogues : IPurchaseDialogues
{
    public const string SUCCESS_SOUND = "ho_highscore_chest.mp3";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public ISalesBundleItemViewModelFactory salesBundleItemViewModelFactory = null!;

    /// <summary>
    /// Not an iterator itself: the product lookup and the amount text are evaluated at the call,
    /// and only the returned routine runs step by step. An unknown product that yields null gives
    /// the amount 0 and no flying currency.
    /// </summary>
    public IEnumerator ShowPurchaseSuccessDialogue(string productId, Sprite? productImage)
    {
        var product = iapModel.GetConfiguredProduct(productId);
        return ShowSuccess(productImage, AmountText(product), product);
    }

    /// <summary>The animated reveal of the offer's goods; ends once the reveal's scene is gone, not when it starts to fade.</summary>
    public IEnumerator ShowTimeLimitedOfferPurchaseSuccessDialogue(ConfiguredProduct product) => ShowReveal(root => root.ShowAnimatedTimeLimitedOffer(product));

    public IEnumerator ShowDailyDealPurchaseSuccessDialogue(DailyDealData dailyDealData) => ShowReveal(root => root.ShowAnimatedDailyDeal(dailyDealData));

    /// <summary>
    /// The callback starts the right animation once the root exists; a failed load ends the routine
    /// without calling it.
    /// </summary>
    private IEnumerator ShowReveal(Action<PurchaseSuccessAnimationUIRoot> show)
    {
        var load = sceneManager.LoadSceneAndAwaitInitialization<PurchaseSuccessAnimationUIRoot>(true);
        yield return load;
        if (load.HasError)
            yield break;
        var root = load.ReturnValue;
        show(root);
        // Checks the signal once per step and keeps the caller waiting until the scene is
        // destroyed.
        while (!root.onDestroyedSignal.WasDispatched)
            yield return null;
    }

    private IEnumerator ShowSuccess(Sprite? image, string amountText, ConfiguredProduct? product = null)
    {
        // A currency pack's amount flies to its counter; other goods (energy, packs of several kinds) do not.
        var flies = product?.currency_shop is CurrencyId.CASH_NAME or CurrencyId.COINS_NAME;
        // The flying values are filled only for cash and coins. A null product makes flies false,
        // so product is not dereferenced in either conditional.
        var load = tavisaSceneManager.LoadUiSceneAndShow<PurchaseSuccessUIRoot, PurchaseSuccessUIRoot.Parameters>(true, new PurchaseSuccessUIRoot.Parameters
        {
            purchasedGoodSprite = image,
            amountText = amountText,
            audioToPlay = SUCCESS_SOUND,
            flyingCurrency = flies ? product!.currency_shop : null,
            flyingAmount = flies ? product!.Amount : 0,
        });
        yield return load;
        if (load.HasError)
            yield break;
        var root = load.ReturnValue;
        // Waits for the screen's close signal, unlike ShowReveal, which waits for destruction.
        while (!root.OnCloseUiSignal.WasDispatched)
            yield return null;
    }

    /// <summary>The icon of the product's tab currency and the product's whole amount.</summary>
    public string AmountText(ConfiguredProduct? product)
    {
        // A null product is written as a formatted 0.
        var amount = localizationService.FormatNumber(product?.Amount ?? 0);
        // A missing or unknown currency name has no icon to look up, so the number stands alone.
        if (!CurrencyId.ValidCurrencyId(product?.currency_shop))
            return amount;
        // The icon tag comes first: a cash product gives its sprite tag, a space and the formatted
        // amount.
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", IconTag(product!.currency_shop!), amount);
    }

    private static string IconTag(string currency) => PackAmountText.IconTag(currency);

    /// <summary>
    /// The texts are looked up when this is called, not when the returned routine first runs.
    /// </summary>
    public IEnumerator ShowPurchaseFailureDialogue() => ShowDialog(new GenericNotificationPopupParameters
    {
        titleText = localizationService.GetText("popup.purchase_failed.title"),
        bodyText = localizationService.GetText("popup.purchase_failed.message"),
        leftButtonText = localizationService.GetText("popup.purchase_failed.accept"),
        windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
    });

    /// <summary>It closes with the failure notice's button label.</summary>
    public IEnumerator ShowPurchaseInitiatedDialogue() => ShowDialog(new GenericNotificationPopupParameters
    {
        titleText = localizationService.GetText("popup.purchase_inprogress.title"),
        bodyText = localizationService.GetText("popup.purchase_inprogress.message"),
        leftButtonText = localizationService.GetText("popup.purchase_failed.accept"),
        windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
    });

    /// <summary>
    /// Hands back the pop-up's routine unstarted; the caller has to run it for the notice to
    /// appear.
    /// </summary>
    public IEnumerator ShowDialog(GenericNotificationPopupParameters parameters) => GenericPopupAnswer.Ask(tavisaSceneManager, parameters);
}
