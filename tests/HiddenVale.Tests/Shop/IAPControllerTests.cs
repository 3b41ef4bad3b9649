/*
 * Drives a real IAPController through fakes for the store, the booking backend, the grant step,
 * tracking and attribution. The constructor wires them, subscribes to OnTransaction and calls
 * Init. Each test then plays the store's part by calling ProcessPurchase or OnPurchaseFailed, and
 * runs frames where a booking has to finish. A booked transaction goes on to the grant, whose
 * answer decides whether the store gets its confirmation. The asserts compare what the fakes, the
 * broadcast list, the model's queue and the game data hold at the end.
 */
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Store;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>The store controller: each store transaction booked once, outcomes tracked, queued, credited and confirmed.</summary>
public sealed class IAPControllerTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly GameContextFixture game = new();
    private readonly Store store = new();
    private readonly Bookings bookings = new();
    private readonly Grants grants = new();
    private readonly RecordingTracking tracking = new();
    private readonly Attribution adjust = new();
    private readonly IAPModel model = new();
    private readonly IAPController controller;
    private readonly List<TransactionResult> broadcast = [];

    public IAPControllerTests()
    {
        // Two earlier purchases put the player one short of the third. A success must raise this
        // to 3 and send the event, while an old receipt must leave it at 2.
        game.Data.purchases_count = 2;
        controller = new IAPController
        {
            gameStateService = game.State, sessionService = new SessionService(), iapModel = model, trackingService = tracking, adjustService = adjust,
            handlePurchase = grants, store = store, bookingService = bookings, routines = HVAdapters.Routines,
        };
        // Subscribed before Init, so no result broadcast from then on can be missed.
        controller.OnTransaction.AddListener(broadcast.Add);
        // The product id here is the one the tests hand over, so the controller meets a configured
        // product each time.
        controller.Init(new JsonNodeParser().ToObject<ConfiguredProducts>("""[{"id": "hv.cash.cash_5", "currency_shop": "cash", "bundle": [{"type": "cash", "amount": 40}]}]"""));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_store_transaction_handed_over_twice_in_a_row_is_booked_once_and_confirmed_after_its_grant()
    {
        var purchase = new StorePurchase("hv.cash.cash_5", "T1", "receipt");

        Assert.Equal(StorePurchaseProcessing.Pending, controller.ProcessPurchase(purchase));
        // No frame has run since the first handover, so its booking is still under way. The answer
        // is Pending again, because the store is confirmed separately, after the grant.
        Assert.Equal(StorePurchaseProcessing.Pending, controller.ProcessPurchase(purchase));
        // The booking is a routine, so its outcome reaches the grant, the store and the listeners
        // only as frames run.
        host.RunFrames(2);

        Assert.Equal(["T1"], bookings.Booked);
        Assert.Equal([TransactionResult.State.Success], grants.States);
        Assert.Equal([purchase], store.Confirmed);
        Assert.Equal(TransactionResult.State.Success, Assert.Single(broadcast).state);
        Assert.True(model.HasResolvedTransactions);
        // The third purchase of a player sends the attribution event, and counts.
        Assert.Equal(["third"], adjust.Events);
        Assert.Equal(3, game.Data.purchases_count);
    }

    [Fact]
    public void A_purchase_that_cannot_be_credited_stays_pending_and_is_booked_again_when_handed_over_again()
    {
        // Makes the grant step return false although the booking itself succeeds.
        grants.Credits = false;
        var purchase = new StorePurchase("hv.cash.cash_5", "T2", "receipt");

        controller.ProcessPurchase(purchase);
        host.RunFrames(2);
        // Unlike the double handover above, the first attempt has ended by now. The controller
        // must have let go of T2, or this retry would be ignored and the player would never be
        // credited.
        controller.ProcessPurchase(purchase);
        host.RunFrames(2);

        Assert.Empty(store.Confirmed);
        Assert.Empty(broadcast);
        Assert.Equal(["T2", "T2"], bookings.Booked);
    }

    [Fact]
    public void A_failed_purchase_is_tracked_with_its_reason_queued_nowhere_and_broadcast()
    {
        // No frames are run here: a failure involves no booking, so tracking and broadcast happen
        // within the call.
        controller.OnPurchaseFailed("hv.cash.cash_5", StorePurchaseFailureReason.UserCancelled);

        var result = Assert.Single(broadcast);
        Assert.Equal((TransactionResult.State.Failed, "UserCancelled"), (result.state, result.message));
        Assert.False(model.HasResolvedTransactions);
        Assert.Contains((TrackingCallKeys.payment_details__fail_payment, "UserCancelled"), tracking.Payments);
        Assert.Empty(adjust.Events);
    }

    [Fact]
    public void An_old_receipt_is_confirmed_and_broadcast_but_leaves_nothing_in_the_queue()
    {
        // The response keeps success = true and differs only in its state, so the outcome has to
        // be read from the state.
        bookings.State = StorePurchaseBookingResponse.OLD_RECEIPT;

        controller.ProcessPurchase(new StorePurchase("hv.cash.cash_5", "T3", "receipt"));
        host.RunFrames(2);

        Assert.Equal(TransactionResult.State.OldReceipt, Assert.Single(broadcast).state);
        Assert.Single(store.Confirmed);
        Assert.False(model.HasResolvedTransactions);
        // Still the starting 2: an old receipt is not counted as a new purchase.
        Assert.Equal(2, game.Data.purchases_count);
    }

    private sealed class Store : IInAppStore
    {
        public List<StorePurchase> Confirmed { get; } = [];

        public void Initialize(IReadOnlyList<string> consumableProductIds, IInAppStoreListener listener) =>
            listener.OnInitialized([.. consumableProductIds.Select(id => new StoreProduct(id, id, string.Empty, 1.99m, "$1.99", "USD"))]);

        /// <summary>
        /// Throws so that a test which starts a purchase by accident fails at once.
        /// </summary>
        public void InitiatePurchase(string productId) => throw new InvalidOperationException("no purchase is started in these tests");

        public void ConfirmPendingPurchase(StorePurchase purchase) => Confirmed.Add(purchase);
    }

    private sealed class Bookings : IStorePurchaseBackendService
    {
        public List<string> Booked { get; } = [];

        public string State { get; set; } = StorePurchaseBookingResponse.SUCCESS;

        public Bronroutine<StorePurchaseBookingResponse> BookStorePurchase(string productId, string transactionId, string receipt)
        {
            // Recorded on the call, not on completion, so repeated bookings show up as repeated
            // ids.
            Booked.Add(transactionId);
            // The routine is created with its response already in place and null as its second
            // argument. The empty reservations mean the backend adds nothing to the grant.
            return new Bronroutine<StorePurchaseBookingResponse>(new StorePurchaseBookingResponse { success = true, state = State, reservations = [] }, null);
        }
    }

    private sealed class Grants : HandlePurchase
    {
        public bool Credits { get; set; } = true;

        public List<TransactionResult.State> States { get; } = [];

        public override bool Execute(TransactionResult.State state, string productId, List<ResourceEntry>? reservations, string transactionId)
        {
            States.Add(state);
            // The controller takes false as "not credited" and then neither confirms nor
            // broadcasts the purchase.
            return Credits;
        }
    }

    private sealed class RecordingTracking : TrackingService
    {
        public List<(string Path, object? Reason)> Payments { get; } = [];

        /// <summary>
        /// Each tracked path is kept, with a null reason when there are no parameters or they hold
        /// no REASON. A test can therefore look for one path and reason pair among other calls.
        /// </summary>
        public override void Track(string path, IDictionary<string, object?>? parameters) =>
            Payments.Add((path, parameters?.TryGetValue(TrackingParameters.REASON, out var reason) == true ? reason : null));
    }

    private sealed class Attribution : IAdjustService
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Gives the third-purchase event a name that the tests can recognise in Events.
        /// </summary>
        public AdjustConfig.PlatformSpecificConfig? AdjustAppConfig { get; } = new() { purchasedForThirdTime = "third" };

        public void Init() => throw new InvalidOperationException("not started in these tests");

        public void Track(string name) => Events.Add(name);

        public void TrackPurchase(double amount, string currencyCode, string transactionId)
        {
        }
    }
}
