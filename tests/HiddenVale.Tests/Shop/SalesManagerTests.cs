/*
 * Checks which time-limited offer SalesManager gives out and how seeing or buying it changes that.
 * TimeLimitedOffer is worked out from the clock, the player's goods and the played scenes, so
 * tests change those and read it again. MarkTLOAsSeen stores the offer's end in
 * PlayerData.timeLimitedOffers, under the sale id for a sale and the product id for the welcome
 * offer; MarkTLOBought ends it. The last two tests use the same manager behind the pop-up trigger
 * and the sales screen.
 */
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Shop;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Shop;

/// <summary>Which time-limited offer runs: a running sale the player has reached, else the welcome offer of a new player short of goods.</summary>
public sealed class SalesManagerTests
{
    private readonly EconomyFixture economy;
    private readonly IAPModel iapModel = new();
    private readonly Chapters scenes = new();
    private readonly SalesManager sales;
    /// <summary>
    /// Counts dispatches of hasSeenTimeLimitedOfferSignal.
    /// </summary>
    private int signals;

    /// <summary>
    /// The starting goods are above the welcome offer's limits, so a test must lower one to be
    /// offered it. The products are loaded here because Init, called by each test, ties sales to
    /// them by bundle id.
    /// </summary>
    public SalesManagerTests()
    {
        economy = new EconomyFixture(new GameStateData { coins = 500, cash = 50, energy = new Energy { amount = 20 } });
        // The manager gets no energy manager among its fields below; it can reach one only through
        // the context.
        economy.Game.Context.RegisterInstance<IEnergyManager>(economy.Energy);
        iapModel.Init(new JsonNodeParser().ToObject<ConfiguredProducts>("""
            [{"id": "hv.sale.pack_a", "visible": true}, {"id": "hv.sale.pack_b", "visible": true},
             {"id": "hv.offer.bundle1a", "visible": true, "time_limit": 48}]
            """));
        sales = new SalesManager
        {
            iapModel = iapModel, playerPrefsService = economy.Prefs, sceneService = scenes, resourceManager = economy.Resources,
            gameStateService = economy.Game.State, sessionService = new SessionService(), hvTime = economy.Game.Time, context = economy.Game.Context,
        };
        sales.hasSeenTimeLimitedOfferSignal.AddListener(() => signals++);
    }

    /// <summary>
    /// Read from the device clock on each use, so it moves when a test calls Device.Step with
    /// seconds.
    /// </summary>
    private int Now => economy.Game.Time.UtcNowEpoch;

    private static SalesConfigEntry Sale(string id, string bundle, int start, int end, int minChapter = 0) =>
        new() { sale_id = id, bundle_id = bundle, theme = "spring", start = start, end = end, min_chapter = minChapter };

    /// <summary>
    /// Both ends are excluded: a sale runs only while start &lt; now &lt; end.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, true)]
    [InlineData(0, 1, false)]   // its first second
    [InlineData(-1, 0, false)]  // its last second
    public void A_sale_is_on_strictly_inside_its_window(int start, int end, bool active) =>
        Assert.Equal(active, Sale("s", "hv.sale.pack_a", Now + start, Now + end).IsActive(Now));

    [Fact]
    public void The_first_running_sale_is_offered_and_once_bought_the_next_in_the_same_run()
    {
        // "late" comes first in the list but needs chapter 3, which this player has not reached,
        // so the choice falls to the next running sale in list order.
        sales.Init([Sale("late", "hv.sale.pack_a", Now - 10, Now + 100, minChapter: 3), Sale("first", "hv.sale.pack_a", Now - 10, Now + 100),
            Sale("second", "hv.sale.pack_b", Now - 10, Now + 200)]);

        var offer = sales.TimeLimitedOffer!;
        Assert.Equal(("hv.sale.pack_a", "first"), (offer.Id, SalesManager.GetTLOId(offer)));
        sales.MarkTLOAsSeen(offer);
        sales.MarkTLOAsSeen(offer);
        // Marking the same offer as seen twice signals once, so listeners are not told again for
        // an offer already stored.
        Assert.Equal(1, signals);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(Now + 100).UtcDateTime, sales.PlayerData.timeLimitedOffers["first"]);

        sales.MarkTLOBought(offer);

        // Buying a sale signals again and removes its entry. The welcome offer behaves differently
        // on both counts.
        Assert.Equal(2, signals);
        Assert.DoesNotContain("first", sales.PlayerData.timeLimitedOffers.Keys);
        Assert.Equal("second", SalesManager.GetTLOId(sales.TimeLimitedOffer!));
    }

    [Fact]
    public void A_sale_that_starts_after_start_up_is_attached_so_buying_it_marks_the_sale_bought()
    {
        var sale = Sale("later", "hv.sale.pack_b", Now + 10, Now + 1000);
        sales.Init([sale]);
        // Init attaches only sales that are already running. This one starts in 10 seconds, so its
        // product still has no sale.
        Assert.Null(iapModel.GetConfiguredProduct("hv.sale.pack_b")!.salesConfig);
        economy.Game.Device.Step(20);

        // The clock is now 10 seconds past the start, and reading the offer attaches the sale.
        // Without that link GetTLOId could not give "later" and buying would not reach the sale
        // object.
        var offer = sales.TimeLimitedOffer!;
        Assert.Equal("later", SalesManager.GetTLOId(offer));
        sales.MarkTLOAsSeen(offer);
        Assert.True(sales.IsTLOActive(offer));
        sales.MarkTLOBought(offer);

        Assert.True(sale.isPurchased);
        Assert.Empty(sales.PlayerData.timeLimitedOffers);
        // With the only sale bought and no goods running short, there is no welcome offer to fall
        // back on.
        Assert.Null(sales.TimeLimitedOffer);
    }

    /// <summary>
    /// One short good is enough. The limits are inclusive: 10 cash or 100 coins counts as short, 11
    /// and 101 do not.
    /// </summary>
    [Theory]
    [InlineData(10, 500, 20, true)]   // out of cash
    [InlineData(50, 100, 20, true)]   // out of coins
    [InlineData(50, 500, 0, true)]    // out of energy
    [InlineData(11, 101, 20, false)]
    public void A_new_player_who_played_into_chapter_two_and_runs_short_is_offered_the_welcome_offer(int cash, int coins, int energy, bool offered)
    {
        (economy.Game.Data.cash, economy.Game.Data.coins, economy.Game.Data.energy!.amount) = (cash, coins, energy);
        scenes.Played = true;
        sales.Init([]);

        Assert.Equal(offered ? "hv.offer.bundle1a" : null, sales.TimeLimitedOffer?.Id);
        // Being short is not enough: without the played scene in chapter 2 the offer goes away
        // again.
        scenes.Played = false;
        Assert.Null(sales.TimeLimitedOffer);
    }

    [Fact]
    public void A_seen_welcome_offer_stays_until_its_end_and_once_bought_never_returns_without_a_signal()
    {
        (economy.Game.Data.cash, scenes.Played) = (0, true);
        sales.Init([]);
        var welcome = sales.TimeLimitedOffer!;
        sales.MarkTLOAsSeen(welcome);
        // The 48 is the product's time_limit in hours, counted from the moment the offer is seen.
        Assert.Equal(economy.Game.Time.UtcNow.AddHours(48), sales.PlayerData.timeLimitedOffers[welcome.Id]);

        // Seen once, it stays on offer to a buyer with plenty, until its end.
        (economy.Game.Data.cash, economy.Game.Data.money_spent_total) = (900, 5f);
        Assert.Same(welcome, sales.TimeLimitedOffer);
        Assert.True(sales.HasSeenWelcomeOffer());
        // Exactly 48 hours later the offer is over, so its last moment is excluded as with a sale.
        economy.Game.Device.Step(48 * 3600);
        Assert.Null(sales.TimeLimitedOffer);

        // Goes back inside the 48 hours, so that the missing offer at the end is due to the
        // purchase and not to the time.
        economy.Game.Device.Step(-10);
        sales.MarkTLOBought(welcome);
        // The entry is kept with the earliest date instead of being removed. An absent entry would
        // read as never seen, and the offer could come back.
        Assert.Equal(DateTime.MinValue, sales.PlayerData.timeLimitedOffers[welcome.Id]);
        // The one signal is from seeing the offer; buying it adds none.
        Assert.Equal(1, signals);
        Assert.Null(sales.TimeLimitedOffer);
    }

    [Fact]
    public void With_sales_switched_off_a_running_sale_gives_way_to_the_welcome_offer()
    {
        (economy.Game.Data.cash, scenes.Played) = (0, true);
        sales.sessionService = new SessionService { salesDisabled = true };
        sales.Init([Sale("first", "hv.sale.pack_a", Now - 10, Now + 100)]);

        Assert.Equal("hv.offer.bundle1a", sales.TimeLimitedOffer?.Id);
    }

    [Theory]
    [InlineData(true, false, false, true, false, true)]   // a sale opens before the island was shown
    [InlineData(false, false, false, true, false, false)] // the welcome offer waits for the island
    [InlineData(false, true, false, true, false, true)]
    [InlineData(true, true, true, true, false, false)]    // lifecycle offers take the pop-up's place
    [InlineData(true, true, false, false, false, false)]  // no store yet
    [InlineData(true, true, false, true, true, false)]    // once seen, never again
    public void The_offer_pop_up_opens_once_per_offer(bool sale, bool islandSeen, bool lifecycleOffers, bool storeReady, bool seen, bool pending)
    {
        (economy.Game.Data.cash, scenes.Played) = (0, true);
        // Cash is 0 and the scene is played, so the welcome offer is due in the rows without a
        // sale.
        sales.Init(sale ? [Sale("first", "hv.sale.pack_a", Now - 10, Now + 100)] : []);
        if (storeReady)
            iapModel.OnInit([]);
        if (seen)
            sales.MarkTLOAsSeen(sales.TimeLimitedOffer!);
        // The trigger gets its own session, so IslandSeen affects only the pop-up and not the
        // manager's choice of offer.
        var trigger = new TLOTrigger
        {
            salesManager = sales, iapModel = iapModel, sessionService = new SessionService { IslandSeen = islandSeen },
            lifecycleOfferService = new LifecycleOfferService { featuresService = new Switches(lifecycleOffers) },
        };

        Assert.Equal(pending, trigger.IsPending);
    }

    private sealed class Switches(bool lifecycleOffers) : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => lifecycleOffers && feature == FeatureType.LIFECYCLE_OFFERS;
    }

    /// <summary>
    /// Knows one scene: scene 1 of chapter 2, asked for without counting a reset, is played when
    /// Played is set.
    /// </summary>
    private sealed class Chapters : UnusedSceneService
    {
        public bool Played { get; set; }

        public override int GameDataChaptersCount => 2;

        public override bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) =>
            Played && (chapterNumber, sceneNumber, orDidResetProgression) == (2, 1, false);
    }

    [Fact]
    public void The_sales_screen_takes_only_its_own_offers_result_as_its_purchase()
    {
        var offer = iapModel.GetConfiguredProduct("hv.offer.bundle1a")!;
        var screen = new SceneObject("Sales").AddComponent<SalesUIRoot>();
        (screen.salesManager, screen.iapModel, screen.product) = (sales, iapModel, offer);
        // Routines handed to this runner are never stepped, so the purchase has to be marked in
        // HandleTransactionResult itself and not in a later dialogue step.
        screen.bronroutineRunner = ScriptedFake.Create<IBronroutineRunner>(new() { ["StartCoroutine"] = _ => null });
        screen.purchaseDialogues = ScriptedFake.Create<IPurchaseDialogues>(new() { ["ShowTimeLimitedOfferPurchaseSuccessDialogue"] = _ => Enumerable.Empty<object>().GetEnumerator() });
        // An offer must be seen before it counts as active, which is what the two results are
        // measured by.
        sales.MarkTLOAsSeen(offer);

        // A successful purchase of another product leaves this screen's offer running; only the
        // result carrying its own product id ends it.
        screen.HandleTransactionResult(new TransactionResult("hv.sale.pack_a", TransactionResult.State.Success, null, null));
        Assert.True(sales.IsTLOActive(offer));

        screen.HandleTransactionResult(new TransactionResult(offer.Id, TransactionResult.State.Success, null, null));
        Assert.False(sales.IsTLOActive(offer));
    }
}
