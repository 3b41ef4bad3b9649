/*
 * Carries a real-money purchase from the shop's tap to the store's confirmation. Init fills the
 * model and registers the product ids, and OnInitialized later joins the store's catalogue to them
 * and announces it. PurchaseProduct only starts a purchase; its outcome comes back through
 * ProcessPurchase, which runs Book as a coroutine, or through OnPurchaseFailed. Both routes end in
 * HandlePurchase, which tracks, credits, queues and broadcasts the result, and its return value
 * decides whether Book confirms the purchase. The tracking source kept in the model and
 * lastTransactionId link these separate callbacks.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Store;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>
/// Registers the configured products with the platform store, starts purchases for the shops, has each paid store
/// transaction booked with the game backend, credits and broadcasts the outcome, and only then confirms the
/// purchase to the store, so a purchase the game could not book or credit is handed over again at the next start.
/// </summary>
public class IAPController : IIAPController, IInAppStoreListener
{
    public const string iapControllerFailedInitialisation = "[IAPController] FAILED initialisation: {0}";
    public const string iapControllerFailedPurchase = "[IAPController] FAILED purchase: {0}";
    public const string STORE_INIT_FAILED = "payment_details__store_init_failed";

    /// <summary>
    /// HandlePurchase indexes this map directly, so a state without an entry throws before anything
    /// is credited. OldReceipt shares the success key because that payment did go through.
    /// </summary>
    public static readonly IReadOnlyDictionary<TransactionResult.State, string> stateTrackingMap = new Dictionary<TransactionResult.State, string>
    {
        [TransactionResult.State.Success] = TrackingCallKeys.payment_details__success_payment,
        [TransactionResult.State.OldReceipt] = TrackingCallKeys.payment_details__success_payment,
        [TransactionResult.State.Failed] = TrackingCallKeys.payment_details__fail_payment,
        [TransactionResult.State.Initiated] = "payment_details__initiated_payment",
    };

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IAdjustService adjustService = null!;
    [Inject] public HandlePurchase handlePurchase = null!;
    [Inject] public IInAppStore store = null!;
    [Inject] public IStorePurchaseBackendService bookingService = null!;
    [Inject] public IBronroutineRunner routines = null!;

    /// <summary>
    /// Id of the transaction last handed to Book, or null. It stays set after a booking error, so
    /// the same transaction is not booked again in this run; Book clears it when crediting fails.
    /// </summary>
    private string? lastTransactionId;

    public bool CanMakePayments => false;

    public bool IsInitialised { get; private set; }

    public HVSignal OnProductsLoaded { get; } = new();

    public HVSignal<TransactionResult> OnTransaction { get; } = new();

    public virtual void Init(ConfiguredProducts? configuredProducts)
    {
        // The model comes first because a store may answer from inside Initialize, as
        // IAPDummyStore does, and OnInitialized needs the configured products to join to. A null
        // configuration registers an empty id list.
        iapModel.Init(configuredProducts);
        store.Initialize([.. (configuredProducts ?? []).Select(p => p.Id)], this);
    }

    public void PurchaseProduct(string productId, TrackingSource paymentDetailsTrackingSource)
    {
        // Set before tracking, which reads it back from the model. It is kept there because the
        // outcome arrives in a later callback that does not carry the source.
        iapModel.IAPTrackingSource = paymentDetailsTrackingSource;
        TrackPaymentDetails(TrackingCallKeys.payment_details__click_on_buy, productId, null);
        // Coming back from the store's dialogue must not restart the game; the session turns this on again.
        sessionService.HardReloadEnabled = false;
        store.InitiatePurchase(productId);
    }

    public void OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        iapModel.OnInit(products.Select(p => new Product
        {
            productId = p.ProductId,
            priceAmount = (float)p.LocalizedPrice,
            priceText = p.PriceText,
            currencyCode = p.IsoCurrencyCode,
            description = p.Description,
            title = p.Title,
        }));
        // Raised after the model holds the prices and before the signal, so listeners of
        // OnProductsLoaded find both ready.
        IsInitialised = true;
        OnProductsLoaded.Dispatch();
    }

    public void OnInitializeFailed(string reason)
    {
        trackingService.Track(STORE_INIT_FAILED, new Dictionary<string, object?> { ["reason"] = reason });
        HVErrorAnalytics.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture, iapControllerFailedInitialisation, reason));
    }

    /// <summary>A repeat of the transaction just handed to booking is ignored; every purchase stays pending until booked and credited.</summary>
    public StorePurchaseProcessing ProcessPurchase(StorePurchase purchase)
    {
        if (purchase.TransactionId != lastTransactionId)
        {
            // Stored before the coroutine starts, so a repeat that arrives while the booking is
            // still running is ignored.
            lastTransactionId = purchase.TransactionId;
            routines.StartCoroutine(Book(purchase));
        }

        return StorePurchaseProcessing.Pending;
    }

    /// <summary>
    /// There is no booking behind a failure, so it carries no reservations and an empty transaction
    /// id, and the returned bool is dropped because there is no purchase to confirm.
    /// </summary>
    public void OnPurchaseFailed(string productId, StorePurchaseFailureReason reason) =>
        HandlePurchase(productId, TransactionResult.State.Failed, reason.ToString(), null, string.Empty);

    /// <summary>A booking the backend refuses goes to the error service and never ends here, so the purchase stays pending.</summary>
    private IEnumerator Book(StorePurchase purchase)
    {
        var booking = bookingService.BookStorePurchase(purchase.ProductId, purchase.TransactionId, purchase.Receipt);
        // HasError and ReturnValue are read only after this wait has ended.
        yield return booking;
        if (booking.HasError)
            yield break;
        var answer = booking.ReturnValue;
        // Any answer state other than OLD_RECEIPT counts as Success.
        var state = answer.state == StorePurchaseBookingResponse.OLD_RECEIPT ? TransactionResult.State.OldReceipt : TransactionResult.State.Success;
        // Confirming ends the pending state, so it must follow crediting. When crediting fails,
        // the id is cleared so that a redelivery can be booked again, but only if it is still this
        // one: if transaction B arrived while A was booking, the field holds B and must keep
        // guarding it.
        if (HandlePurchase(purchase.ProductId, state, answer.message, answer.reservations, purchase.TransactionId))
            store.ConfirmPendingPurchase(purchase);
        else if (lastTransactionId == purchase.TransactionId)
            lastTransactionId = null;
    }

    public bool HandlePurchase(string productId, TransactionResult.State state, string? reason, List<ResourceEntry>? reservations, string transactionId)
    {
        // Tracked before crediting, so the payment is reported even when the method then returns
        // false.
        TrackPaymentDetails(stateTrackingMap[state], productId, reason);
        // OldReceipt is left out so that a purchase booked earlier does not raise the purchase
        // count again.
        if (state == TransactionResult.State.Success)
            TrackThirdPurchase();
        if (state == TransactionResult.State.Failed)
            HVErrorAnalytics.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture, iapControllerFailedPurchase, reason));
        var result = new TransactionResult(productId, state, reason, reservations);
        // A refusal leaves before queueing and dispatching, so listeners of OnTransaction hear
        // nothing of it.
        if (!handlePurchase.Execute(state, productId, reservations, transactionId))
            return false;
        // Queued before the dispatch, so a listener can already find the result in the model.
        if (state is TransactionResult.State.Success or TransactionResult.State.OldReceipt)
            iapModel.AddResolvedTransaction(result);
        OnTransaction.Dispatch(result);
        // A purchase booked before was presented when it was first booked; the open screens have heard of it now.
        if (state == TransactionResult.State.OldReceipt)
            iapModel.RemoveResolvedTransaction(result);
        return true;
    }

    /// <summary>
    /// Empty when the product is not configured or has no sales configuration.
    /// </summary>
    public string GetSaleId(string productId) => iapModel.GetConfiguredProduct(productId)?.salesConfig?.ToString() ?? string.Empty;

    private void TrackThirdPurchase()
    {
        var data = gameStateService.GameData;
        // The count is read before it is raised: it is 0 at the first purchase, 1 at the second
        // and 2 at the third, which sends the token. The count then moves to 3, so later purchases
        // do not match, and it rises even when no token is configured.
        if (data.purchases_count == 2 && adjustService.AdjustAppConfig?.purchasedForThirdTime is { } token)
            adjustService.Track(token);
        data.purchases_count++;
    }

    private void TrackPaymentDetails(string trackingKey, string productId, string? errorReason)
    {
        // An id missing from the configuration is not tracked at all.
        if (iapModel.GetConfiguredProduct(productId) is not { } product)
            return;
        // A product with a sales configuration is reported under its sale id, any other under its
        // currency shop. Price and currency fall back to 0 and empty while no store product is
        // joined.
        var item = product.salesConfig is null ? product.currency_shop ?? string.Empty : GetSaleId(productId);
        trackingService.TrackPaymentDetails(trackingKey, iapModel.IAPTrackingSource, item, product.Id,
            product.storeProduct?.priceAmount ?? 0, product.storeProduct?.currencyCode ?? string.Empty, errorReason);
    }
}
