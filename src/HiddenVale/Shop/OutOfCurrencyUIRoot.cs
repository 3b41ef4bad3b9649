/*
 * Runs the out-of-currency pop-up from opening to closing. Show activates the scene object, stores
 * what is missing, subscribes to product clicks and transactions, and fills in the offers, the
 * item preview and the texts. A click goes through BuyProduct, which blocks input until
 * HandleTransactionResult receives an outcome. The close buttons, the back key and finished
 * purchases all end in Deactivate, which reports the close and clears the state for the next Show.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Shop;

/// <summary>
/// The small pop-up of a payment the player cannot afford: how much is missing and at most three currency products
/// that cover it. A bought product closes it after its success screen; a failed one leaves it open for another try.
/// </summary>
public class OutOfCurrencyUIRoot : ABaseSceneRoot
{
    public const string SCENE = "OutOfCurrencyUI";
    public const string OPEN_TRACKING = "ui_usage__open_ooc_popup";
    public const string CLOSE_TRACKING = "ui_usage__close_ooc_popup";

    [Inject] public ShopItemViewModelFactory shopItemViewModelFactory = null!;
    [Inject] public IIAPController paymentController = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    /// <summary>
    /// Optional: without a loader the item preview stays hidden.
    /// </summary>
    [Inject] public IIsoLoaderService? isoLoaderService;

    public CurrencyShopContentView? shopContentView;
    public TextLabel? titleLabel;
    public TextLabel? missingAmountLabel;
    public BlockingPanel? blockingPanel;

    /// <summary>The island item the missing currency is for: its picture and its animation frame over it.</summary>
    public SceneObject? isoItemPreviewPanel;
    public Image? isoItemPreview;
    public Image? isoItemPreviewFirstFrame;
    public Button[] closeButtons = [];

    public int missingCurrencyId;
    public int missingAmount;
    public IsoItemConfig? isoItemConfig;
    public TrackingSource paymentDetailsTrackingSource = TrackingSource.FROM_UNKOWN;
    public CurrencyShopItemViewModel[] shownProductViewModels = [];
    /// <summary>
    /// Holds the back-key listener from OnEnable and the product and transaction listeners from
    /// Show, so that closing releases them together.
    /// </summary>
    private readonly DisposableList subscribers = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        subscribers.Add(onBackButtonSignal.AddDisposableListener(Deactivate));
        foreach (var button in closeButtons)
            button.OnClick.AddListener(Deactivate);
    }

    protected override void OnDisable()
    {
        // Close buttons are not in the subscriber list, so their listeners are removed by hand;
        // otherwise each new enabling would add another.
        foreach (var button in closeButtons)
            button.OnClick.RemoveListener(Deactivate);
        subscribers.Dispose();
        base.OnDisable();
    }

    public void Show(int currencyId, int amount, TrackingSource trackingSource, IsoItemConfig? isoConfig)
    {
        SceneObject.SetActive(true);
        (missingCurrencyId, missingAmount, paymentDetailsTrackingSource, isoItemConfig) = (currencyId, amount, trackingSource, isoConfig);
        // With payments disabled or no content view, the pop-up still opens and names the
        // shortfall, but offers nothing to buy.
        if (!iapModel.PaymentsDisabled && shopContentView is not null)
        {
            subscribers.Add(shopContentView.productClickedSignal.AddDisposableListener(BuyProduct));
            subscribers.Add(paymentController.OnTransaction.AddDisposableListener(HandleTransactionResult));
            // The currency and the missing amount decide which of the store's products are
            // offered.
            shownProductViewModels = shopItemViewModelFactory.CreateOutOfCurrencyOfferViewModels(iapModel.StoreProducts, currencyId, amount);
            shopContentView.ShowOffers([.. shownProductViewModels], trackingSource);
        }

        ShowIsoItemPreview(isoConfig);
        // A currency other than coins or cash gives null, which fails the pattern below and leaves
        // both labels as they were.
        var keys = currencyId switch
        {
            CurrencyId.COINS => ("popup.outofcoins.title", "popup.outofcoins"),
            CurrencyId.CASH => ("popup.outofcash.title", "popup.outofcash"),
            _ => default((string, string)?),
        };
        if (keys is var (title, body))
        {
            titleLabel!.Text = localizationService.GetText(title);
            missingAmountLabel!.Text = localizationService.GetText(body, new LocaParam("amount", localizationService.FormatNumber(amount)));
        }

        // Runs after the fields are set, because Track takes the item id from isoItemConfig.
        Track(OPEN_TRACKING);
    }

    private void ShowIsoItemPreview(IsoItemConfig? isoConfig)
    {
        // Both the item id and the loader must be present, which is what allows the null-forgiving
        // operators in the branch below.
        var shown = isoConfig?.id is not null && isoLoaderService is not null;
        isoItemPreviewPanel?.SetActive(shown);
        if (shown && isoItemPreview is not null)
        {
            isoItemPreview.SetSpritePair(isoLoaderService!.GetSpritePair(isoConfig!.id!, 0), isoItemPreviewFirstFrame);
            return;
        }
        isoItemPreview?.SceneObject.SetActive(false);
        isoItemPreviewFirstFrame?.SceneObject.SetActive(false);
    }

    public void BuyProduct(string productId)
    {
        paymentController.PurchaseProduct(productId, paymentDetailsTrackingSource);
        // Keeps the player from starting a second purchase while this one is pending;
        // HandleTransactionResult lifts the block.
        blockingPanel?.BlockInteraction(true);
    }

    public void HandleTransactionResult(TransactionResult result)
    {
        // Unblocks for every state, so that after a failure the player can pick a product again.
        blockingPanel?.UnblockInteraction();
        switch (result.state)
        {
            case TransactionResult.State.Success:
                // Deactivate is the completion callback, so the pop-up stays until the success
                // display has ended. The content view is set here because Show subscribes this
                // handler only when it exists.
                bronroutineRunner!.StartCoroutine(shopContentView!.ShowPurchaseSuccess(result.productId), Deactivate);
                break;
            case TransactionResult.State.Failed:
                // No completion callback here: the pop-up stays open after the failure notice.
                bronroutineRunner!.StartCoroutine(purchaseDialogues.ShowPurchaseFailureDialogue());
                break;
            case TransactionResult.State.Initiated:
                // A purchase still in progress also closes the pop-up once its notice ends,
                // without waiting for the final outcome.
                bronroutineRunner!.StartCoroutine(purchaseDialogues.ShowPurchaseInitiatedDialogue(), Deactivate);
                break;
        }

        // Removes the transaction in each case, without waiting for the dialogue started above.
        iapModel.RemoveResolvedTransaction(result);
    }

    public void Deactivate()
    {
        // Several paths can ask to close, for example a close button and the end of a purchase;
        // the guard keeps the close event from being tracked twice.
        if (!SceneObject.ActiveSelf)
            return;
        // Must come before isoItemConfig is cleared, or the event would lose its item_id.
        Track(CLOSE_TRACKING);
        SceneObject.SetActive(false);
        isoItemConfig = null;
        paymentDetailsTrackingSource = TrackingSource.FROM_UNKOWN;
        shownProductViewModels = [];
        subscribers.Dispose();
    }

    /// <summary>
    /// The event carries item_id only when the shortfall came from an island item with an id;
    /// otherwise it has no parameters.
    /// </summary>
    private void Track(string key) =>
        trackingService.Track(key, isoItemConfig?.id is { } id ? new Dictionary<string, object?> { ["item_id"] = id } : null);
}
