/*
 * Sells the current time-limited offer and follows its purchase to the end. SetupData locks the
 * buttons, takes the offer from SalesManager, then calls Init, which picks the view config, and
 * Show, which fills the view through SetupView where payments are enabled. BuySale locks the
 * screen again and only starts the purchase; its outcome comes back through
 * HandleTransactionResult, which closes the screen or unlocks it. The product field is shared by
 * these steps and has to be set before SetupView, BuySale or ShowNagPanel runs. Closing goes by
 * way of the reminder, whose countdown is a routine of its own.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Foundation;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// The time-limited offer's pop-up: the offer's contents, reference price, discount and one buy button. A close
/// button first shows the reminder with the time left; opening the pop-up marks the offer seen.
/// </summary>
public class SalesUIRoot : AUiSceneRoot<EmptyParam>
{
    public const string SCENE = "SalesUI";
    public const string SALES_VIEW_CONFIG = "sales_view_config";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IIAPController paymentController = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public SalesManager salesManager = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    [Inject] public ISalesBundleItemViewModelFactory salesBundleItemViewModelFactory = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public HiddenVale.Island.Interface.Hud.SaleAssetsLoaderService saleAssetsLoaderService = null!;

    public SalesBundleItemView[] saleItems = [];
    public TextLabel? discountLabel, originalPriceLabel, actualPriceLabel, titleLabel;
    public Button[] closeButtons = [];
    public Button? purchaseButton;
    public SceneObject? confirmationPanel;
    public TextLabel? confirmationLabel;
    public Button? confirmationButtonOpenAgain, confirmationButtonCloseCompletely;
    public SceneObject? popupPanel, loadingSpinner, googleLoginPanel;
    public Image? character;

    /// <summary>
    /// The entry in use and the fallback for what it leaves out. Both stay null when there is no
    /// config, which their readers allow for.
    /// </summary>
    public SalesViewConfig.Entry? salesViewConfig, standardViewConfig;
    public SalesBundleItemViewModel[] saleItemViewModels = [];
    public ConfiguredProduct? product;
    public bool interactionEnabled;
    private Foundation.Shared.Unsubscriber<Action<TransactionResult>>? transactionListener;
    private Routine? nagTimer;

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        // SetupView switches on just the rows it fills, so the rest stay hidden only because they
        // were hidden here first.
        foreach (var item in saleItems)
            item.SceneObject.SetActive(false);
        ShowSpinnerAndDisableInteraction(true);
        OfferCloseReminder.Wire(closeButtons, confirmationButtonOpenAgain, confirmationButtonCloseCompletely, ShowNagPanel, HandleOpenAgain, HandleCloseCompletely);
        // SetupData has to run once per screen: a second run would add BuySale again, and one
        // press would start two purchases.
        purchaseButton?.OnClick.AddListener(BuySale);
        // Read once and kept, because TimeLimitedOffer is worked out anew on each read and could
        // change while the screen is open.
        product = salesManager.TimeLimitedOffer;
        if (product is null)
        {
            // The offer ended between the trigger and the screen: nothing to sell.
            CloseUi();
            return;
        }

        Init(product);
        Show();
        TrackOpening();
        // The first mark stores the end date, which fixes the welcome offer's countdown: with a
        // time_limit of 24, an offer first seen at 10:00 ends at 10:00 the next day. Before that
        // its end is reckoned from the present moment on each call. Later marks leave the stored
        // date alone.
        salesManager.MarkTLOAsSeen(product);
    }

    protected override void OnDestroy()
    {
        // Without this the payment controller would go on calling a destroyed screen.
        transactionListener?.Dispose();
        transactionListener = null;
        base.OnDestroy();
    }

    public void Init(ConfiguredProduct offer)
    {
        product = offer;
        var config = configService.GetOrNull<SalesViewConfig>(SALES_VIEW_CONFIG);
        standardViewConfig = config?.standard;
        // A running sale takes the entry whose id equals its theme, or the standard one if there
        // is no match. A product without a sale, such as the welcome offer, takes the standard
        // entry directly.
        salesViewConfig = offer.salesConfig is SalesConfigEntry sale
            ? config?.sales?.FirstOrDefault(e => e.id == sale.theme) ?? standardViewConfig
            : standardViewConfig;
        if (titleLabel is not null && salesViewConfig?.localization?.title is { Length: > 0 } title)
            titleLabel.Text = localizationService.GetText(title);
        // A theme not loaded (yet) leaves the screen's own character.
        if (character is not null && saleAssetsLoaderService.Get(salesViewConfig?.id)?.GetSprite(SaleThemeAssets.CHARACTER) is { } themed)
            character.Sprite = themed;
    }

    public void Show()
    {
        confirmationPanel?.SetActive(false);
        loadingSpinner?.SetActive(false);
        // Show runs again on each return from the reminder; ??= keeps a single listener, or one
        // result would be handled several times.
        transactionListener ??= paymentController.OnTransaction.AddDisposableListener(HandleTransactionResult);
        if (iapModel.PaymentsDisabled)
        {
            googleLoginPanel?.SetActive(true);
            if (purchaseButton is not null)
                purchaseButton.Interactable = false;
        }
        else
        {
            SetupView();
        }

        popupPanel?.SetActive(true);
    }

    public void SetupView()
    {
        ShowSpinnerAndDisableInteraction(false);
        saleItemViewModels = salesBundleItemViewModelFactory.CreateSaleItemViewModels(product!);
        for (var i = 0; i < saleItemViewModels.Length && i < saleItems.Length; i++)
        {
            saleItems[i].Setup(saleItemViewModels[i]);
            saleItems[i].SceneObject.SetActive(true);
        }

        var store = product!.storeProduct;
        var (code, culture) = PriceCurrency(store?.currencyCode);
        // A missing price list, a missing currency or a text that is no number gives 0, which
        // hides the label below. Parsing is invariant, so "9.99" is read alike in any language;
        // only the output follows the culture.
        var reference = float.TryParse(product.reference_price?.GetValueOrDefault(code) ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture, out var price) ? price : 0f;
        if (originalPriceLabel is not null)
        {
            originalPriceLabel.SceneObject.SetActive(reference > 0f);
            // The text's own colon and blanks are cut before one colon is added: "Total: " with
            // 9.99 in a German culture becomes "Total: 9,99 €".
            originalPriceLabel.Text = string.Format(culture, "{0}: {1:C}", localizationService.GetText("popup.special_offer.total").TrimEnd(':', ' '), reference);
        }

        if (discountLabel is not null)
            discountLabel.Text = string.Format(CultureInfo.InvariantCulture, "- {0}%", product.discount);
        if (actualPriceLabel is not null)
            actualPriceLabel.Text = localizationService.GetText(GetButtonKey(), new LocaParam("amount", store?.priceText ?? string.Empty));
    }

    /// <summary>
    /// The key of the reference price and the culture that writes it: the store's currency code, or, where the store
    /// names none, the currency symbol of the language in use. A symbol names no currency code, so its price is
    /// written in the language's own region, lest a euro amount be shown with a dollar sign.
    /// </summary>
    public (string Code, CultureInfo Culture) PriceCurrency(string? storeCurrencyCode)
    {
        // The price list is looked up by the lower-case code, so "EUR" finds "eur".
        if (!string.IsNullOrEmpty(storeCurrencyCode))
            return (storeCurrencyCode.ToLowerInvariant(), BrontelSystemLanguageExtensions.GetCultureInfoFromCurrencyCode(storeCurrencyCode));
        var language = localizationService.Language;
        return (language.GetCurrencySymbol() ?? string.Empty, CultureInfo.GetCultureInfo(language.ToAssociatedRegionCode()));
    }

    /// <summary>
    /// Falls back step by step: the theme's key, the standard entry's key, then the built-in one.
    /// </summary>
    public string GetButtonKey() => salesViewConfig?.localization?.button ?? standardViewConfig?.localization?.button ?? "button.buy_for";

    public void ShowSpinnerAndDisableInteraction(bool state)
    {
        // HandleBackButton reads this flag, since switching off the buttons does not stop the back
        // key.
        interactionEnabled = !state;
        loadingSpinner?.SetActive(state);
        foreach (var button in closeButtons)
            button.Interactable = !state;
        if (purchaseButton is not null)
            purchaseButton.Interactable = !state;
    }

    public void BuySale()
    {
        // Stays locked until a result for this product arrives, so that a second press cannot
        // start another purchase.
        ShowSpinnerAndDisableInteraction(true);
        paymentController.PurchaseProduct(product!.Id, TrackingSource.FROM_SALE);
    }

    /// <summary>Only the result of this screen's own offer is taken: another product's purchase neither marks the offer bought nor closes it.</summary>
    public void HandleTransactionResult(TransactionResult result)
    {
        if (product is null || result.productId != product.Id)
            return;
        switch (result.state)
        {
            case TransactionResult.State.Initiated:
                // Started on the injected runner and not as this screen's own routine, because the
                // dialogue goes on while the screen closes.
                bronroutineRunner.StartCoroutine(purchaseDialogues.ShowPurchaseInitiatedDialogue());
                CloseUi();
                break;
            case TransactionResult.State.Success:
                salesManager.MarkTLOBought(product!);
                // The inventory command is fetched before the screen closes and is null when the
                // bundle has no island item, which ends the routine after CloseUi.
                bronroutineRunner.StartCoroutine(SuccessThenClose(product!.bundle.ContainsIsoItem() ? Context?.Get<Island.Interface.Inventory.OpenInventory>() : null));
                break;
            default:
                // Any other state unlocks the screen for another try; only Failed also shows a
                // dialogue.
                ShowSpinnerAndDisableInteraction(false);
                if (result.state == TransactionResult.State.Failed)
                    bronroutineRunner.StartCoroutine(purchaseDialogues.ShowPurchaseFailureDialogue());
                break;
        }

        // Reached after each state of this product's transaction, while results for other products
        // returned above and are left in the model.
        iapModel.RemoveResolvedTransaction(result);
    }

    /// <summary>A bought island item waits among the inventory's won items, which open once the screen has closed.</summary>
    private IEnumerator SuccessThenClose(Island.Interface.Inventory.OpenInventory? openInventory)
    {
        yield return purchaseDialogues.ShowTimeLimitedOfferPurchaseSuccessDialogue(product!);
        CloseUi();
        if (openInventory is null)
            yield break;
        while (!OnCloseUiSignal.WasDispatched)
            yield return null;
        openInventory.Execute(HiddenVale.Game.Shell.InventoryTabType.Rewardables, null);
    }

    public void ShowNagPanel()
    {
        OfferCloseReminder.Show(popupPanel, confirmationPanel);
        // A timer notices a hidden panel only after its wait of a second. If the reminder is
        // reopened sooner, the old timer would run on beside the new one.
        if (nagTimer is not null)
            StopRoutine(nagTimer);
        // The countdown reaches zero one second before the offer ends: for an end at 12:00:00 it
        // shows 29 seconds at 11:59:30.
        nagTimer = StartRoutine(NagTicks(salesManager.GetEndDateForTLO(product!).AddSeconds(-1)));
    }

    private IEnumerator NagTicks(DateTime end)
    {
        while (confirmationPanel?.ActiveSelf != false)
        {
            var left = end - hvTime.UtcNow;
            // Holds the display at zero if the reminder stays open past the end.
            if (left < TimeSpan.Zero)
                left = TimeSpan.Zero;
            OfferCloseReminder.SetTimeLeft(confirmationLabel, localizationService, TimeLeft(left));
            yield return new WaitForSeconds(1f);
        }
    }

    private string TimeLeft(TimeSpan left) => OfferCountdown.Text(localizationService, left);

    public void HandleOpenAgain() => Show();

    public void HandleCloseCompletely() => CloseUi();

    public override void HandleBackButton()
    {
        if (interactionEnabled)
            OfferCloseReminder.Back(confirmationPanel, ShowNagPanel, HandleCloseCompletely);
    }

    public void TrackOpening() =>
        trackingService.TrackUiUsage("ui_usage__bundle_open", new Dictionary<string, object?> { ["st1"] = salesManager.TimeLimitedOffer?.IdSuffix });
}
