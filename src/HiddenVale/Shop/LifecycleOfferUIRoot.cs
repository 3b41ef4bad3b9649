/*
 * Runs the offer screen from opening to closing. SetupData wires the buttons, has Show fill the
 * layout, starts the countdown and marks the offer seen. A purchase goes from OnOfferPackPurchased
 * through the payment controller to HandleTransactionResult, and on success to
 * PaymentSuccessfulRoutine, which closes or unlocks the screen. interactionEnabled guards this
 * path: it is true only while no purchase is running. The offer's state stays in
 * LifecycleOfferModel; the screen reads it and reports back to it.
 */
using System.Collections;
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
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Foundation.Shared;
using HiddenVale.Foundation;

namespace HiddenVale.Shop;

/// <summary>
/// The pop-up of one lifecycle offer slot: the theme's texts and character, the time left, and one card per product
/// (or the single-pack layout for one product), each bought through the store. The first view and every bought
/// product reach the backend; a fully bought offer closes the screen. A close button first shows the reminder.
/// </summary>
public class LifecycleOfferUIRoot : AUiSceneRoot<LifecycleOfferModel>
{
    public const string SCENE = "LifecycleOfferUI";
    public const string DEFAULT_CHEST_IMAGE_NAME = "default";
    public const int LONG_TIME_FORMAT = 4;
    public const int SHORT_TIME_FORMAT = 3;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ISalesBundleItemViewModelFactory salesBundleItemViewModelFactory = null!;
    [Inject] public IIAPController paymentController = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IContext context = null!;

    public SalePackView[] salePackViews = [];
    public SceneObject? multipleSalePackContainer;
    public SingleSalePackView? singlePackView;
    public TextLabel? timerLabel, titleLabel, subtitleLabel;
    public Button[] closeButtons = [];
    public SceneObject? confirmationPanel;
    public TextLabel? confirmationLabel;
    public Button? confirmationButtonOpenAgain, confirmationButtonCloseCompletely;
    public SceneObject? popupPanel, blockInteractionPanel;
    public Image? character;

    /// <summary>
    /// Null until SetupData; the methods that read it with "!" must not run before that.
    /// </summary>
    public LifecycleOfferModel? lifecycleOfferModel;
    public bool interactionEnabled;
    /// <summary>
    /// Once true it stays true for this opening, so one such purchase is enough to open the
    /// inventory on closing.
    /// </summary>
    public bool boughtIsoItem;
    public SalesPackViewModel[] packViewModels = [];
    private Routine? lcoTimer;
    /// <summary>
    /// The listener for the purchase in progress; null when none is running.
    /// </summary>
    private Unsubscriber<Action<TransactionResult>>? transactionListener;

    public override void SetupData(LifecycleOfferModel parameters)
    {
        base.SetupData(parameters);
        lifecycleOfferModel = parameters;
        interactionEnabled = false;
        boughtIsoItem = false;
        OfferCloseReminder.Wire(closeButtons, confirmationButtonOpenAgain, confirmationButtonCloseCompletely, ShowNagPanel, HandleOpenAgain, HandleCloseCompletely);
        OnCloseUiSignal.AddListener(OpenInventoryIfNeeded);
        // Both layouts and the cards are hidden first, because Show only activates what it needs
        // and never hides the other layout.
        foreach (var view in salePackViews)
            view.SceneObject.SetActive(false);
        multipleSalePackContainer?.SetActive(false);
        singlePackView?.SceneObject.SetActive(false);
        Show();
        StartOfferTimer();
        TrackOpening();
        // Comes after the countdown has taken its end time; the view is recorded only when the
        // backend accepts it.
        lifecycleOfferModel.MarkOfferSeen();
    }

    protected override void OnDestroy()
    {
        // A transaction that resolves after the screen is gone must not call back into it.
        transactionListener?.Dispose();
        transactionListener = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Also runs when the reminder is dismissed, so the cards are then built anew with the current
    /// bought marks, and the popup replaces the reminder.
    /// </summary>
    public void Show()
    {
        var model = lifecycleOfferModel!;
        if (character is not null)
            character.Sprite = model.Assets?.GetSprite(SaleThemeAssets.CHARACTER) ?? DailyDealScenes.Tavisa.Value;
        if (model.Config?.theme is { } theme)
        {
            if (titleLabel is not null)
                titleLabel.Text = localizationService.GetText(theme.titleTextKey ?? string.Empty);
            // An offer without a subtitle key hides the label, so no empty or earlier text is left
            // standing.
            subtitleLabel?.SceneObject.SetActive(!string.IsNullOrEmpty(theme.subtitleTextKey));
            if (subtitleLabel is not null && !string.IsNullOrEmpty(theme.subtitleTextKey))
                subtitleLabel.Text = localizationService.GetText(theme.subtitleTextKey);
        }

        // A product the catalogue lacks has no card; more products than cards are not shown.
        packViewModels = [.. model.Products.OfType<ConfiguredProduct>().Select(CreateSalesPackViewModel)];
        // Exactly one product takes the single layout; with none, the container for several is
        // shown without cards.
        if (packViewModels.Length == 1)
        {
            singlePackView?.SceneObject.SetActive(true);
            singlePackView?.Setup(packViewModels[0], OnSingleOfferPackPurchased);
        }
        else
        {
            multipleSalePackContainer?.SetActive(true);
            // Bounded by both arrays: five products on three cards show the first three, and two
            // products leave the third card inactive.
            for (var i = 0; i < packViewModels.Length && i < salePackViews.Length; i++)
                salePackViews[i].Setup(packViewModels[i], OnOfferPackPurchased);
        }

        popupPanel?.SetActive(true);
        confirmationPanel?.SetActive(false);
        blockInteractionPanel?.SetActive(false);
        interactionEnabled = true;
    }

    /// <summary>
    /// Offers that are not packs have no pack entry, so they get the default chest, no best-value
    /// badge and the offer's own discount flag. Where an entry has a discount flag, it overrides
    /// the offer's; in both cases a product with a discount of 0 shows none.
    /// </summary>
    public SalesPackViewModel CreateSalesPackViewModel(ConfiguredProduct product)
    {
        var model = lifecycleOfferModel!;
        var pack = model.GetPackEntryConfig(product.IdSuffix);
        return new SalesPackViewModel
        {
            salesBundleItemViewModels = salesBundleItemViewModelFactory.CreateSaleItemViewModels(product),
            chestImageName = string.IsNullOrEmpty(pack?.imageName) ? DEFAULT_CHEST_IMAGE_NAME : pack!.imageName!,
            configuredProduct = product,
            showDiscount = product.discount > 0 && (pack?.showDiscount ?? model.Config?.showDiscount ?? false),
            showBestValue = pack?.showBestValue ?? false,
            bestValueLabel = localizationService.GetText(string.IsNullOrEmpty(pack?.bestValueTextKey) ? "popup.buy_cash.best_value" : pack!.bestValueTextKey!),
            purchased = model.HasPurchasedOfferProduct(product.IdSuffix),
        };
    }

    public void StartOfferTimer()
    {
        // Stops the earlier countdown, so that two routines never write to the same label.
        if (lcoTimer is not null)
            StopRoutine(lcoTimer);
        // Counts to one second before the end, so the display runs out just before the offer does:
        // an end at 12:00:00 is counted to 11:59:59. The end is taken once and stays fixed for
        // this countdown.
        lcoTimer = StartRoutine(Ticks(lifecycleOfferModel!.GetEndDate().AddSeconds(-1)));
    }

    private IEnumerator Ticks(DateTime end)
    {
        // Updates at once and then every second. The loop has no end of its own, and reaching zero
        // does not close the screen.
        while (true)
        {
            UpdateTimer(end);
            yield return new WaitForSeconds(1f);
        }
    }

    private void UpdateTimer(DateTime end)
    {
        var left = localizationService.GetText(TimeLeftText(end - hvTime.UtcNow));
        // Only the label in view is written: the reminder's while it is showing, otherwise the
        // popup's.
        if (OfferCloseReminder.Showing(confirmationPanel))
            OfferCloseReminder.SetTimeLeft(confirmationLabel, localizationService, left);
        else if (timerLabel is not null)
        {
            timerLabel.Text = left;
        }
    }

    public string TimeLeftText(TimeSpan left) => OfferCountdown.Text(localizationService, left);

    public void TrackOpening() => trackingService.TrackUiUsage("ui_usage__lco_open", new Dictionary<string, object?>
    {
        ["st1"] = lifecycleOfferModel?.Config?.offerId,
        ["st2"] = lifecycleOfferModel?.Config?.placementId,
    });

    public void ShowNagPanel()
    {
        // The reminder must be showing before the update, because UpdateTimer picks the label by
        // that; updating now avoids waiting up to a second for the next tick.
        OfferCloseReminder.Show(popupPanel, confirmationPanel);
        UpdateTimer(lifecycleOfferModel!.GetEndDate().AddSeconds(-1));
    }

    public void HandleOpenAgain() => Show();

    public void HandleCloseCompletely() => CloseUi();

    public override void HandleBackButton()
    {
        // The back button does nothing while a purchase is running, just as the close buttons are
        // disabled then.
        if (interactionEnabled)
            OfferCloseReminder.Back(confirmationPanel, ShowNagPanel, HandleCloseCompletely);
    }

    /// <summary>
    /// The single layout passes no claim animation to wait for, so an empty routine takes its
    /// place.
    /// </summary>
    public void OnSingleOfferPackPurchased(ConfiguredProduct product) => OnOfferPackPurchased(product, Nothing());

    private static IEnumerator Nothing()
    {
        yield break;
    }

    public void OnOfferPackPurchased(ConfiguredProduct product, IEnumerator successCallback)
    {
        // A second click during a purchase is dropped here, so a second purchase cannot begin.
        if (!interactionEnabled)
            return;
        ShowSpinnerAndDisableInteraction(true);
        transactionListener?.Dispose();
        // Subscribed before the purchase starts, so that a result arriving during the call is not
        // missed. The listener removes itself on the first result, so each purchase is handled
        // once.
        transactionListener = paymentController.OnTransaction.AddDisposableListener(result =>
        {
            transactionListener?.Dispose();
            transactionListener = null;
            HandleTransactionResult(result, product, successCallback);
        });
        paymentController.PurchaseProduct(product.Id, TrackingSource.FROM_LCO);
    }

    public void ShowSpinnerAndDisableInteraction(bool state)
    {
        interactionEnabled = !state;
        blockInteractionPanel?.SetActive(state);
        foreach (var button in closeButtons)
            button.Interactable = !state;
    }

    public void HandleTransactionResult(TransactionResult result, ConfiguredProduct product, IEnumerator successCallback)
    {
        switch (result.state)
        {
            case TransactionResult.State.Initiated:
                // Started on the shared runner and not through this screen's own StartRoutine,
                // since the screen closes in the next step.
                bronroutineRunner.StartCoroutine(purchaseDialogues.ShowPurchaseInitiatedDialogue());
                CloseUi();
                break;
            case TransactionResult.State.Success:
                // Only starts the report to the backend; the bought mark is kept when the backend
                // answers. The screen stays locked until PaymentSuccessfulRoutine decides.
                lifecycleOfferModel!.MarkOfferProductPurchased(product.IdSuffix);
                boughtIsoItem |= BundleEntryArrayExtension.ContainsIsoItem(product.bundle);
                bronroutineRunner.StartCoroutine(PaymentSuccessfulRoutine(successCallback, product));
                break;
            default:
                // Every other state gives the screen back to the player, but only a failure is
                // explained with a dialogue.
                ShowSpinnerAndDisableInteraction(false);
                if (result.state == TransactionResult.State.Failed)
                    bronroutineRunner.StartCoroutine(purchaseDialogues.ShowPurchaseFailureDialogue());
                break;
        }

        // Done for every state, so a handled transaction does not stay in the shop model.
        iapModel.RemoveResolvedTransaction(result);
    }

    public IEnumerator PaymentSuccessfulRoutine(IEnumerator successCallback, ConfiguredProduct product)
    {
        // The card's claim animation ends first, then the success dialogue, and only then is it
        // decided whether the screen closes.
        yield return successCallback;
        yield return purchaseDialogues.ShowTimeLimitedOfferPurchaseSuccessDialogue(product);
        var model = lifecycleOfferModel!;
        // Reads the kept record, so the purchase counts here only if the backend has accepted it
        // by now; otherwise the screen is unlocked and stays open.
        if (model.HasPurchasedCurrentOffer())
            CloseUi();
        else
            ShowSpinnerAndDisableInteraction(false);
        // Must follow the check above: it clears Config, and without Config the offer would no
        // longer count as fully bought.
        model.ResetPurchasedOffer();
    }

    public void OpenInventoryIfNeeded()
    {
        // Called by the close signal, however the screen was closed; without a bought iso item,
        // closing leads nowhere else.
        if (boughtIsoItem)
            context.Get<OpenInventory>()?.Execute(InventoryTabType.Rewardables, null);
    }
}
