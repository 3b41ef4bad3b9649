/*
 * Exercises the daily deal promotion at two levels: the static helpers for background and timer
 * text are called directly, while the other tests open the real pop-up and read its labels,
 * sprites and signals. The constructor registers the test doubles in the scene context and then
 * takes the scene manager from it, so the pop-up works on one Deals object that is both controller
 * and model. A test sets the deal first, opens the pop-up and waits for its show signal before it
 * asserts. Tracked events end up in one list that the close and exposure tests search.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;
using HiddenVale.LiveOps.DailyDealPromo;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.DailyDealPromo;

/// <summary>The daily deal's promotion over the game's own pop-up scene and a deal set up by the test.</summary>
public sealed class DailyDealPromoPopupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// scene context is started there.
    /// </summary>
    private readonly FrameworkHost host = new();
    private readonly Deals deals = new();
    private readonly Exposure exposure = new();
    /// <summary>
    /// Filled by the recording tracking service that gets this same list in the constructor. xUnit
    /// builds a new instance for each test case, so it starts empty every time.
    /// </summary>
    private readonly List<string> tracked = [];
    private readonly ITavisaSceneManager scenes;

    public DailyDealPromoPopupTests()
    {
        var context = GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            [DailyDealPromoPopupRoot.LAST_CHANCE_KEY] = "Last chance!",
            [DailyDealPromoPopupRoot.HOURS_LEFT_KEY] = "[[number]] hours left",
            ["deal.title"] = "Deal of the day",
        }, false);
        var config = new ConfigService();
        config.Init("{}");
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        // The same object is registered under both interfaces, so the update requested from the
        // controller and the deal read from the model share one state.
        context.RegisterInstance<IDailyDealController>(deals, AsIs);
        context.RegisterInstance<IDailyDealModel>(deals, AsIs);
        context.RegisterInstance<IDailyDealPromoPopupController>(exposure, AsIs);
        context.RegisterInstance<IConfigService>(config, AsIs);
        context.RegisterInstance<TrackingService>(new HiddenVale.Tests.Scenes.HiddenObject.Game.GameOverWorld.RecordingTracking(tracked), AsIs);
        context.RegisterInstance(new CurrencyShopOpener(), AsIs);
        scenes = context.Get<ITavisaSceneManager>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The subtype does not always decide the sprite: "wood" names its own background, but "coins"
    /// falls back to "mystery" although it has a subtype, as does a chest with none.
    /// </summary>
    [Theory]
    [InlineData("iso_item", "bench", "prestige")]
    [InlineData("booster_token", "unlimited_energy", "ue")]
    [InlineData("currency", "energy", "energy")]
    [InlineData("currency", "coins", "mystery")]
    [InlineData("material", "wood", "wood")]
    [InlineData("chest", null, "mystery")]
    public void The_background_follows_the_kind_of_bonus(string type, string? subtype, string name) =>
        Assert.Equal(name, DailyDealPromoPopupRoot.BackgroundSpriteName(type, subtype));

    /// <summary>
    /// The hours component decides, not the total. One day and 30 minutes has an hours part of 0
    /// and so reads as the last chance, while 5:59 gives 5, cut off and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 30, "deals.promo.popup.lastchance", null)]
    [InlineData(0, 5, 59, "deals.promo.popup.hoursleft", 5)]
    [InlineData(0, 0, 59, "deals.promo.popup.lastchance", null)]
    public void Only_the_hours_part_of_the_time_left_counts(int days, int hours, int minutes, string key, int? shown) =>
        Assert.Equal((key, shown), DailyDealPromoPopupRoot.TimerText(new TimeSpan(days, hours, minutes, 0)));

    [Fact]
    public void A_bonus_deal_shows_its_title_amount_and_hours_and_records_the_exposure_as_it_opens()
    {
        deals.DailyDeal = Deal(bonus: Item("currency", "cash", "50"), mystery: null);
        var popup = Open();

        Assert.True(exposure.Exposed);
        // Opening asks the controller to refresh the model exactly once; the double counts the
        // calls.
        Assert.Equal(1, deals.Updates);
        // The amount "50" gains a plus sign, and the fixed 5:59 left in Deals becomes 5 hours.
        Assert.Equal(("Deal of the day", "+50", "5 hours left"), (popup.titleLabel!.Text, popup.amountLabel!.Text, popup.timerLabel!.Text));
        Assert.Equal(popup.defaultColor, popup.amountLabel.Color);
        Assert.Contains(DailyDealPromoPopupRoot.SHOW_PROMO, tracked);
    }

    /// <summary>
    /// Both a bonus and a mystery item are set here, which proves that the mystery item wins and
    /// hides the bonus amount of 50.
    /// </summary>
    [Fact]
    public void A_mystery_deal_shows_no_amount()
    {
        deals.DailyDeal = Deal(bonus: Item("currency", "cash", "50"), mystery: Item("mystery", null, "1"));

        Assert.Equal(string.Empty, Open().amountLabel!.Text);
    }

    [Theory]
    [InlineData(DailyDealStatus.SoldOut, false)]
    [InlineData(DailyDealStatus.NotAvailable, true)]
    [InlineData(DailyDealStatus.Disabled, true)]
    public void A_withdrawn_deal_closes_the_promotion_a_sold_out_one_does_not(DailyDealStatus status, bool closes)
    {
        deals.DailyDeal = Deal(bonus: Item("currency", "cash", "50"), mystery: null);
        var popup = Open();

        // The record is replaced by a copy that differs only in its status. The pop-up is told by
        // the dispatch on the next line, made by hand because the double's update method only
        // counts.
        deals.DailyDeal = deals.DailyDeal with { Status = status };
        deals.OnUpdate.Dispatch();
        // A fixed number of frames is run because the sold-out case expects nothing to happen, so
        // there is no condition to wait for.
        host.RunFrames(30);

        Assert.Equal(closes, popup.OnCloseUiSignal.WasDispatched);
    }

    [Fact]
    public void Closing_reports_the_deal()
    {
        deals.DailyDeal = Deal(bonus: Item("currency", "cash", "50"), mystery: null);
        var popup = Open();

        popup.HandleOnClose();
        // Closing takes some frames, so the test waits for the close signal, with a limit, before
        // it looks at the tracked events.
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 60, "the promotion to close");

        Assert.Contains(DailyDealPromoPopupRoot.CLOSE_PROMO, tracked);
    }

    [Theory]
    [InlineData("material", "wood", "wood")]
    [InlineData("iso_item", "bench", "prestige")]
    [InlineData("currency", "coins", "mystery")]
    public void The_island_s_promo_trigger_opens_the_promotion_with_its_character_and_the_bonus_s_own_background(string type, string subtype, string background)
    {
        deals.DailyDeal = Deal(bonus: Item(type, subtype, "10"), mystery: null);
        var trigger = new HiddenVale.Engine.SceneObject("Triggers").AddComponent<HiddenVale.Tutorials.Triggers.DailyDealPromoPopupTrigger>();
        trigger.tavisaSceneManager = scenes;

        trigger.Trigger();

        // No frame has been run since the call, so the trigger completes at once and does not wait
        // for the pop-up to show or close.
        Assert.True(trigger.CompletedSignal.WasDispatched);
        var popup = Shown();
        Assert.Equal(background, popup.dynamicBackground!.Sprite!.Name);
        // The sprite name joins the character name that Deals returns, "tavisa", with the suffix
        // "_normal".
        Assert.Equal("tavisa_normal", popup.characterImage!.Sprite!.Name);
    }

    private DailyDealPromoPopupRoot Open()
    {
        scenes.LoadUiSceneAndShow<DailyDealPromoPopupRoot, EmptyParam>(true, EmptyParam.Empty);
        return Shown();
    }

    /// <summary>
    /// Waits for a pop-up that something else has asked for, such as Open or the island trigger.
    /// While the scene is not loaded, the null-conditional yields null, which is not true, so the
    /// wait simply goes on.
    /// </summary>
    private DailyDealPromoPopupRoot Shown()
    {
        host.Engine.RunUntil(() => scenes.Get<DailyDealPromoPopupRoot, EmptyParam>()?.OnShowUiSignal.WasDispatched == true, 60, "the promotion");
        return scenes.Get<DailyDealPromoPopupRoot, EmptyParam>()!;
    }

    private static DailyDealData Deal(DailyDealItemData? bonus, DailyDealItemData? mystery) =>
        new(7, "deal.title", "4.99", Item("currency", "cash", "100"), bonus, mystery, 10) { Status = DailyDealStatus.Available };

    /// <summary>
    /// The last argument falls back to the type when there is no subtype, so the mystery item gets
    /// "mystery" there.
    /// </summary>
    private static DailyDealItemData Item(string type, string? subtype, string amount) => new(type, subtype, null, amount, subtype ?? type);

    private sealed class Exposure : IDailyDealPromoPopupController
    {
        public bool Exposed { get; private set; }

        public bool ShouldShow => !Exposed;

        public bool WasExposedToPromoPopup
        {
            get => Exposed;
            // Acts as a latch: once true has been written, a later false leaves it true, and
            // ShouldShow stays false.
            set => Exposed |= value;
        }
    }

    private sealed class Deals : IDailyDealController, IDailyDealModel
    {
        public int Updates { get; private set; }

        public HVSignal OnUpdate { get; } = new();

        public HVSignal OnTick { get; } = new();

        public bool IsEnabled => true;

        public int OfferId { get; set; } = 7;

        public TimeSpan TimeLeft => new(5, 59, 0);

        public DateTime OfferStartedAt => DateTime.UnixEpoch;

        public bool IsTicking => true;

        public bool IsSoldOut => false;

        public bool IsAvailable { get; set; } = true;

        public bool IsOutdated { get; set; }

        public bool ShouldShowTabMarker { get; set; }

        /// <summary>
        /// Starts with status None, so a test has to assign its own deal before it opens the
        /// pop-up.
        /// </summary>
        public DailyDealData DailyDeal { get; set; } = new(DailyDealStatus.None);

        public DateTime LastPurchaseAt { get; set; }

        public Dictionary<string, object?> TrackingParams { get; set; } = [];

        /// <summary>
        /// Only counts and does not raise OnUpdate, so a test that needs the signal dispatches it
        /// itself.
        /// </summary>
        public void UpdateModelAndDispatch() => Updates++;

        public string GetDailyDealCharacterName() => "tavisa";

        public DailyDealData RecreateDailyDeal(ConfiguredProduct product, string bonusType, string bonusSubtype, int bonusAmount) => throw Unused();

        public IEnumerator StartPurchase(TrackingSource trackingSource) => throw Unused();

        public void SetTimeOfPurchase() => throw Unused();

        public void InitTime(DateTime startTime, DateTime currentTime) => throw Unused();

        public void UpdateTime(DateTime currentTime) => throw Unused();

        /// <summary>
        /// Members the promotion has no need of throw this, so an unexpected call shows up as an
        /// exception instead of passing on a made-up result.
        /// </summary>
        private static NotSupportedException Unused() => new("the promotion only reads the deal");
    }
}
