/*
 * Exercises LifecycleOfferModel, which picks one configured offer for a placement, and
 * LifecycleOfferService with its trigger, which choose between the slots. Slot builds a model
 * around a shared fake backend, matcher, clock and game state and refreshes it once. A test then
 * moves the clock or changes a fake, calls Refresh and reads the selection again. Seen and bought
 * marks go to the backend first and reach the game data only when it answers true, so frames must
 * run before they are checked.
 */
using HiddenVale.Backend;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Shop;

/// <summary>Which lifecycle offer a slot holds, by placement, window, targeting and priority, and the seen and bought marks the backend hears of first.</summary>
public sealed class LifecycleOfferModelTests : IDisposable
{
    /// <summary>
    /// The entries are set against each other. Two fixed offers tie at priority 5, and the disabled
    /// one would win with 99 if it counted. The rolling one is targeted and has an end date long
    /// past. In the other placement the welcome offer outranks the comfort zone offer, 1 to 0. The
    /// pack lists a product, "missing", that is not in the model's configured products.
    /// </summary>
    private const string Offers = """
        {"lifecycle_offers": {"standard": [
          {"enabled": true, "placementId": "sale", "offerId": "fixed", "priority": 5, "startDate": "2027-01-01T00:00:00Z", "duration": 3600,
           "theme": {"id": ""}, "productType": "store_product", "productId": "pack_a"},
          {"enabled": true, "placementId": "sale", "offerId": "fixed_twin", "priority": 5, "startDate": "2027-01-01T00:00:00Z", "duration": 3600,
           "theme": {"id": ""}, "productType": "store_product", "productId": "pack_b"},
          {"enabled": true, "placementId": "sale", "offerId": "rolling", "priority": 1, "duration": 600, "endDate": "2026-01-01T00:00:00Z",
           "conditions": {"targeted": {}}, "theme": {"id": ""}, "productType": "lco_pack", "productId": "trio"},
          {"enabled": false, "placementId": "sale", "offerId": "off", "priority": 99, "theme": {"id": ""}, "productType": "store_product", "productId": "pack_a"},
          {"enabled": true, "placementId": "offer", "offerId": "welcome", "priority": 1, "duration": 600, "theme": {"id": ""},
           "productType": "store_product", "productId": "bundle1a"},
          {"enabled": true, "placementId": "offer", "offerId": "comfort", "priority": 0, "duration": 600, "theme": {"id": ""},
           "productType": "comfort_zone_sale"}]},
         "lifecycle_offer_packs_config": {"standard": {"trio": {"products": [
          {"productId": "pack_a", "imageName": "chest_a"}, {"productId": "starter.1"}, {"productId": "missing"}]}}},
         "comfort_zones_config": {"standard": {"comfortZoneSegments": [{"min": 1, "productId": "pack_b"}]}}}
        """;

    /// <summary>
    /// Equal to the startDate of the fixed offers, so a fresh slot stands on the first second of
    /// their window.
    /// </summary>
    private static readonly DateTime Start = new(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkHost host = new();
    private readonly GameContextFixture game = new(configJson: Offers);
    private readonly Backend backend = new();
    private readonly Targeting targeting = new();
    private readonly IAPModel iapModel = new();
    private readonly PersonalizationModel personalization = new();
    private readonly EnvironmentModel environment = new();
    private readonly BronroutineRunner runner = new();

    public LifecycleOfferModelTests()
    {
        // Offers name products by id suffix: hv.sale.pack_a is found as pack_a, and
        // hv.offer.starter.1 as starter.1 because "starter" is kept in front of the last part.
        iapModel.Init(new JsonNodeParser().ToObject<ConfiguredProducts>("""
            [{"id": "hv.sale.pack_a"}, {"id": "hv.sale.pack_b"}, {"id": "hv.offer.bundle1a"}, {"id": "hv.offer.starter.1"}]
            """));
        // The store's list is empty, so the products a slot finds here come from the configuration
        // and not from the store's catalogue.
        iapModel.OnInit([]);
        environment.Init(new EnvironmentConfig { platform = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle });
        // Steps by the difference between Start and the current reading, so the clock lands on
        // Start whatever it showed before.
        game.Device.Step((int)(Start - DateTime.UnixEpoch).TotalSeconds - game.Device.Read());
    }

    public void Dispose() => host.Dispose();

    private LifecycleOfferModel Slot(LifecycleOfferPlacementId placement)
    {
        var model = new LifecycleOfferModel(placement)
        {
            saleAssetsLoaderService = new SaleAssetsLoaderService { bronroutineRunner = runner },
            comfortZoneSaleService = new ComfortZoneSaleService { configService = game.Config, personalizationModel = personalization, log = game.Log },
            iapModel = iapModel, gameStateService = game.State, hvTime = game.Time, configService = game.Config, matcher = targeting,
            lifecycleOfferBackendService = backend, bronroutineRunner = runner, enviroment = environment,
        };
        // The first refresh happens before a test can subscribe, so update counts in the tests
        // begin with the second one.
        Refresh(model);
        return model;
    }

    private void Refresh(LifecycleOfferModel model)
    {
        // Model.Refresh is a routine: starting it is not enough, and the selection is read only
        // after the frames below.
        runner.StartCoroutine(model.Refresh());
        host.RunFrames(3);
    }

    private void Step(int seconds) => game.Device.Step(seconds);

    [Fact]
    public void A_fixed_window_counts_both_bounds_and_an_equal_priority_goes_to_the_earlier_entry()
    {
        var updates = 0;
        var slot = Slot(LifecycleOfferPlacementId.Sale);
        slot.OfferUpdatedSignal.AddListener(() => updates++);
        // The disabled offer with priority 99 is passed over. Of the two at priority 5, the one
        // listed first wins.
        Assert.Equal("fixed", slot.Config!.offerId);
        Assert.True(slot.IsAvailable);

        Step(3600);
        Refresh(slot);
        // Exactly 3600 seconds after the start the offer still holds. The signal has fired once
        // although the selection is the same, so listeners must expect updates without a change.
        Assert.Equal(("fixed", 1), (slot.Config!.offerId, updates));
        Assert.Equal(Start.AddSeconds(3600), slot.GetEndDate());

        Step(1);
        Refresh(slot);
        Assert.Null(slot.Config);
        Assert.Equal(2, updates);
        // 3600 + 1 - 3602 = -1, one second before the start, where the window is not open yet.
        Step(-3602);
        Refresh(slot);
        Assert.Null(slot.Config);
    }

    [Fact]
    public void Targeting_is_asked_only_until_the_first_view_and_a_rolling_window_runs_from_that_view_past_the_fixed_end()
    {
        Step(4000);  // past the fixed offers
        var slot = Slot(LifecycleOfferPlacementId.Sale);
        // The fixed offers ended at 3600 and the rolling one has a criterion that the matcher
        // refuses, so nothing is left.
        Assert.Null(slot.Config);

        targeting.Matches = true;
        Refresh(slot);
        Assert.Equal("rolling", slot.Config!.offerId);
        Assert.Equal(["pack_a", "starter.1", "missing"], slot.StoreProductIds);
        // An unknown product keeps its place as null, so Products and StoreProductIds stay in step
        // by index.
        Assert.Null(slot.Products[2]);
        Assert.Equal("chest_a", slot.GetPackEntryConfig("pack_a")!.imageName);
        // Its fixed end has passed: selected, yet not available.
        Assert.True(slot.HasEnded);
        Assert.False(slot.IsAvailable);

        slot.MarkOfferSeen();
        host.RunFrames(2);
        // The view is reported with the game time at which it happened. The rolling window is
        // counted from that moment.
        Assert.Equal([("shown", "rolling", "", Start.AddSeconds(4000))], backend.Calls);
        // From here the matcher would refuse the offer, so its staying selected shows that a seen
        // offer is no longer matched.
        targeting.Matches = false;
        // The duration is 600 seconds from the view, last second included: at 600 the offer is
        // still selected, at 601 it is gone.
        Step(600);
        Refresh(slot);
        Assert.Equal("rolling", slot.Config!.offerId);
        Step(1);
        Refresh(slot);
        Assert.Null(slot.Config);
    }

    [Fact]
    public void A_pack_is_bought_only_with_every_product_and_a_welcome_product_counts_under_either_id()
    {
        Step(4000);
        targeting.Matches = true;
        var slot = Slot(LifecycleOfferPlacementId.Sale);
        var updates = 0;
        slot.OfferUpdatedSignal.AddListener(() => updates++);

        // Bought before it was seen: the purchase makes the record.
        foreach (var product in new[] { "pack_a", "bundle1a" })
            slot.MarkOfferProductPurchased(product);
        host.RunFrames(2);
        Assert.True(slot.HasSeenOffer());
        Assert.True(slot.HasPurchasedOfferProduct("starter.1"));
        // Two of three are bought. "missing" still counts as required although no product was
        // found for it.
        Assert.False(slot.HasPurchasedCurrentOffer());
        // With the pack incomplete the reset must do nothing: no signal, and the offer keeps its
        // slot.
        slot.ResetPurchasedOffer();
        Assert.Equal(0, updates);

        slot.MarkOfferProductPurchased("missing");
        host.RunFrames(2);
        Assert.True(slot.HasPurchasedCurrentOffer());
        slot.ResetPurchasedOffer();
        // Now the reset clears the slot and signals once.
        Assert.Equal((1, null), (updates, slot.Config));
        // Matching is still on and the window is still open, so only the recorded purchase keeps
        // the offer from being chosen again.
        Refresh(slot);
        Assert.Null(slot.Config);
        Assert.Single(game.Data.lifecycle_offers);
        // The purchases share one offer record, with one entry for each product.
        Assert.Equal(3, game.Data.lifecycle_offers[0].products!.Count);
    }

    [Fact]
    public void A_refused_report_keeps_nothing_so_the_offer_still_counts_as_unseen()
    {
        var slot = Slot(LifecycleOfferPlacementId.Sale);
        backend.Answer = false;

        slot.MarkOfferSeen();
        slot.MarkOfferProductPurchased("pack_a");
        host.RunFrames(2);

        // Both reports were sent, the purchase too although the view before it had been refused.
        // Neither left a record, because the local mark waits for a true answer.
        Assert.Equal(2, backend.Calls.Count);
        Assert.Empty(game.Data.lifecycle_offers);
    }

    /// <summary>
    /// The configuration names bundle1a in both cases. On WebGL the slot swaps it for starter.1,
    /// and the product is then looked up under the swapped id.
    /// </summary>
    [Theory]
    [InlineData(HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle, "bundle1a")]
    [InlineData(HiddenVale.Game.Shell.Environment.Platform.WebGL, "starter.1")]
    public void The_welcome_offer_sells_the_platforms_starter_product(HiddenVale.Game.Shell.Environment.Platform platform, string product)
    {
        // Replaces the constructor's platform before the slot is built, because the product is
        // settled during the refresh.
        environment.Init(new EnvironmentConfig { platform = platform });

        var slot = Slot(LifecycleOfferPlacementId.Offer);

        Assert.Equal(("welcome", product), (slot.Config!.offerId, slot.StoreProductIds.Single()));
        Assert.Equal("hv.offer." + product, slot.Products.Single()!.Id);
    }

    [Fact]
    public void A_comfort_zone_offer_without_a_matching_segment_sells_nothing_and_is_not_available()
    {
        // A welcome offer already bought drops out, which leaves the slot to the comfort zone
        // offer with its lower priority.
        game.Data.lifecycle_offers.Add(new LifecycleOfferData { id = "welcome", first_seen_at = game.Time.UtcNowEpoch, products = new() { ["bundle1a"] = 1 } });
        // 0.5 is below the only segment's minimum of 1, so no product is found and the id stays
        // empty. The 3 used further down falls in that segment and gives pack_b.
        personalization.Update([new() { id = "14", value = "0.5" }]);
        var slot = Slot(LifecycleOfferPlacementId.Offer);
        Assert.Equal(("comfort", ""), (slot.Config!.offerId, slot.StoreProductIds.Single()));
        Assert.False(slot.IsAvailable);

        personalization.Update([new() { id = "14", value = "3" }]);
        Refresh(slot);
        Assert.Equal("hv.sale.pack_b", slot.Products.Single()!.Id);
        Assert.True(slot.IsAvailable);
    }

    [Fact]
    public void The_trigger_opens_the_sale_slot_first_only_while_the_feature_is_on_and_until_the_offer_was_seen()
    {
        var switches = new Switches();
        var context = game.Context;
        // Handed out as they are: the models' services are fakes and stand-ins wired here.
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance(new SaleAssetsLoaderService { bronroutineRunner = runner }, AsIs);
        context.RegisterInstance(new ComfortZoneSaleService { configService = game.Config, personalizationModel = personalization, log = game.Log }, AsIs);
        context.RegisterInstance<IIAPModel>(iapModel);
        context.RegisterInstance<IMatcher>(targeting);
        context.RegisterInstance<ILifecycleOfferBackendService>(backend);
        context.RegisterInstance<IBronroutineRunner>(runner);
        context.RegisterInstance<IEnvironment>(environment);
        context.RegisterInstance<IFeaturesService>(switches);
        // Registered as a class after its dependencies, so the context builds the service and
        // supplies the instances above.
        context.RegisterClass<LifecycleOfferService>();
        var service = context.Get<LifecycleOfferService>()!;
        runner.StartCoroutine(service.RefreshAllModels());
        // Refreshing all models is a routine too, and the asserts need both slots filled.
        host.RunFrames(4);
        var trigger = new HiddenVale.Engine.SceneObject("Triggers").AddComponent<LifecycleOfferTrigger>();
        trigger.lifecycleOfferService = service;

        Assert.True(service.HasUnseenOffer());
        // There is an unseen offer, so only the feature switch can be holding the trigger back.
        Assert.False(trigger.IsPending);
        switches.On = true;
        Assert.True(trigger.IsPending);
        // Both slots hold an unseen offer at this point, and the sale slot is preferred.
        Assert.Same(service.OfferModelFor(LifecycleOfferPlacementId.Sale), service.GetUnseenOffer());

        service.GetUnseenOffer().MarkOfferSeen();
        host.RunFrames(2);
        // With the sale offer seen, the service moves on to the other slot. Once that is seen as
        // well, nothing is pending.
        Assert.Same(service.OfferModelFor(LifecycleOfferPlacementId.Offer), service.GetUnseenOffer());
        service.GetUnseenOffer().MarkOfferSeen();
        host.RunFrames(2);
        Assert.False(trigger.IsPending);
        Assert.Null(service.OfferModelFor(null));
    }

    private sealed class Switches : IFeaturesService
    {
        public bool On { get; set; }

        public bool IsFeatureEnabled(FeatureType feature) => On && feature == FeatureType.LIFECYCLE_OFFERS;
    }

    private sealed class Targeting : IMatcher
    {
        public bool Matches { get; set; }

        /// <summary>
        /// Absent or empty criteria match everybody, so Matches only affects offers that carry
        /// conditions, here the rolling one.
        /// </summary>
        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet) => Matches || criteriaSet is null || criteriaSet.Count == 0;
    }

    private sealed class Backend : ILifecycleOfferBackendService
    {
        public bool Answer { get; set; } = true;

        public List<(string Call, string Offer, string Product, DateTime At)> Calls { get; } = [];

        public Bronroutine<bool> MarkOfferShown(string offerId, DateTime firstSeenAt)
        {
            // Logged before the answer is given, so refused reports can be counted as well.
            Calls.Add(("shown", offerId, string.Empty, firstSeenAt));
            return new Bronroutine<bool>(Answer, null);
        }

        public Bronroutine<bool> MarkOfferProductPurchased(string offerId, string productId, DateTime purchasedAt)
        {
            Calls.Add(("purchase", offerId, productId, purchasedAt));
            return new Bronroutine<bool>(Answer, null);
        }
    }
}
