using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>
/// The energy shop's card row as the shop builds it: views taken from their type's pool and returned on hide, a tap
/// that buys that card and closes the shop, the unlimited card's own purchase and the opening and closing records.
/// </summary>
public sealed class EnergyShopContentViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly EconomyFixture economy;
    private readonly List<string> tracked = [];
    private readonly GameOverWorld.RecordingTracking tracking;
    private readonly List<string> sent = [];
    private readonly List<string> activated = [];
    private readonly ScriptedCards cards = new();
    private readonly EnergyShopUIRoot shop;

    public EnergyShopContentViewTests()
    {
        economy = new EconomyFixture(new GameStateData { cash = 100, energy = new Energy { amount = 2 } }, configuration: PurposePackFixture.Configuration);
        economy.Energy.Init();
        tracking = new GameOverWorld.RecordingTracking(tracked);
        shop = EnergyShopScenes.Build();
        var tokens = ScriptedFake.Create<IBoosterTokenService>(new()
        {
            ["get_HasUnlimitedEnergyRunning"] = _ => false,
            ["get_OnBoosterTokenActivatedSignal"] = _ => new HVSignal(),
            ["ActivateTokenRoutine"] = a => { activated.Add(((Resource)a[0]!).ToString()); return Enumerable.Empty<object>().GetEnumerator(); },
        });
        var executioner = new EnergyPurchaseExecutioner
        {
            resourceManager = economy.Resources,
            routines = new BronroutineRunner(),
            boosterTokenService = tokens,
            energyManager = economy.Energy,
            hvTime = economy.Game.Time,
            gameStateService = economy.Game.State,
            tracking = tracking,
            log = new RecordingLog(),
            localizationService = ScreenFixtures.Texts(),
            tavisaSceneManager = ScriptedFake.Create<ITavisaSceneManager>(new()
            {
                ["LoadUiSceneAndShow"] = _ => new Bronroutine<PurchaseSuccessUIRoot>(null!, null),
            }),
            backendService = ScriptedFake.Create<IGeneralBackendService>(new()
            {
                ["PurchaseEnergy"] = a => { sent.Add("purchase/energy/" + a[0] + "/" + a[1]); return new Bronroutine<EnergyPurchaseResponse>(new EnergyPurchaseResponse(), null); },
                ["PurchaseBoosterToken"] = a => { sent.Add("purchase/booster_token " + a[0]); return new Bronroutine<bool>(true, null); },
            }),
        };
        var content = shop.shopContentView!;
        content.energyShopCardModelFactory = cards;
        content.energyPurchaseExecutioner = executioner;
        content.sceneManager = ScriptedFake.Create<ISceneManager>(new() { ["Get"] = _ => shop });
        shop.trackingService = tracking;
        shop.targetedOffersService = ScriptedFake.Create<ITargetedOffersService>(new() { ["get_TargetedOfferId"] = _ => "teo_2for1" });
        // What the unlimited card takes from the context when the shop shows it; the tests run without one.
        var unlimited = (EnergyUnlimitedCardView)content.cardTypeToViewTemplate[EnergyProductCardType.unlimited];
        (unlimited.boosterTokenService, unlimited.resourceManager, unlimited.energyPurchaseExecutioner) = (tokens, economy.Resources, executioner);
        // The panel hides itself once it is wired, as a loaded shop waits for a caller.
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    private EnergyShopContentView Content => shop.shopContentView!;

    private static EnergyPackCardModel Pack(int id, int cash, int energy, bool targeted = false) =>
        new(new RegularEnergyConfigEntry { id = id, cost = new Valuta { currency = "cash", amount = cash }, reward = new Valuta { currency = "energy", amount = energy } }, targeted);

    private static EnergyUnlimitedCardModel Unlimited(int cash) =>
        new(new UnlimitedEnergyConfigEntry { id = BoosterTokenId.UNLIMITED_ENERGY_60, cost = new Valuta { currency = "cash", amount = cash }, duration = 60 }, false, null);

    private void Open(params IEnergyCardModel[] models)
    {
        cards.Models = models;
        shop.Show(TrackingSource.FROM_ISLAND);
        host.RunFrames(1);
    }

    [Fact]
    public void Shown_cards_go_back_to_their_pools_on_hide_and_the_next_opening_reuses_them()
    {
        var made = Content.scrollRect!.Content!.Children.Count;
        var template = Content.cardTypeToViewTemplate[EnergyProductCardType.regular];

        Open(Pack(3, 5, 10), Pack(5, 12, 30), new EnergyForFreeModel(new FreeEnergyConfigEntry { id = 1, reward = new Valuta { currency = "energy", amount = 15 } }, false, null));

        Assert.Equal([EnergyProductCardType.regular, EnergyProductCardType.regular, EnergyProductCardType.free], Content.ShownCards.Select(c => c.productCardType));
        // The type's template is taken first; the second pack of the opening is a copy of it.
        Assert.Same(template, Content.ShownCards[0]);
        Assert.Equal(made + 1, Content.scrollRect.Content.Children.Count);
        Assert.Empty(Content.cardPool[EnergyProductCardType.regular]);

        shop.Deactivate();

        Assert.All(Content.activeCards.Values, views => Assert.Empty(views));
        Assert.Equal(2, Content.cardPool[EnergyProductCardType.regular].Count);
        Assert.All(Content.cardPool.Values.SelectMany(v => v), view => Assert.False(view.SceneObject.ActiveSelf));
        Assert.All(Content.cardPool.Values.SelectMany(v => v), view => Assert.False(view.clickedSignal.HasListeners()));

        var copy = Content.cardPool[EnergyProductCardType.regular][^1];
        Open(Pack(4, 7, 20));

        // The last view into the pool comes out first, and no new view is made.
        Assert.Same(copy, Assert.Single(Content.ShownCards));
        Assert.Equal(made + 1, Content.scrollRect.Content.Children.Count);
        Assert.Single(Content.cardPool[EnergyProductCardType.regular]);
    }

    [Fact]
    public void A_tap_buys_that_card_closes_the_shop_and_a_card_type_without_a_view_is_left_out()
    {
        Open(Pack(3, 5, 10), new GenericEnergyCardModel(EnergyProductCardType.undefined, true), Pack(5, 12, 30));

        Assert.Equal(2, Content.ShownCards.Count);
        Content.ShownCards[1].button!.OnClick.Invoke();

        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.Equal((88, 32), (economy.Game.Data.cash, economy.Energy.CurrentEnergy));
        Assert.Equal(["purchase/energy/regular/5"], sent);
    }

    [Theory]
    // The boost is bought at once for a player who holds its price, and the payment follows through the executioner.
    [InlineData(100, true)]
    // Short of cash: no token, and the payment opens the out-of-currency flow.
    [InlineData(20, false)]
    public void The_unlimited_card_buys_its_token_only_when_the_cash_is_there_and_hands_the_payment_on(int cash, bool bought)
    {
        economy.Game.Data.cash = cash;
        Open(Pack(3, 5, 10), Unlimited(30));
        var card = Assert.IsType<EnergyUnlimitedCardView>(Content.ShownCards[1]);

        card.button!.OnClick.Invoke();

        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.Equal(bought ? cash - 30 : cash, economy.Game.Data.cash);
        Assert.Equal(bought ? ["purchase/booster_token unlimited_energy_60"] : [], sent);
        Assert.Equal(bought ? [Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1).ToString()] : [], activated);
        Assert.Equal(bought ? 0 : 1, economy.PaymentFailures.Calls.Count);
        // The purchase is recorded with its cost and no reward.
        Assert.Equal(bought ? [("30", (string?)null)] : [],
            tracking.Events.Where(e => e.Path.StartsWith("purchase", StringComparison.Ordinal)).Select(e => ((string)e.Parameters!["price"]!, e.Parameters.TryGetValue("amount", out var a) ? (string?)a : null)));
    }

    [Theory]
    [InlineData("from_island", true)]
    // A shop opened from nowhere known builds its cards but records nothing.
    [InlineData("from_unkown", false)]
    public void Opening_and_closing_are_recorded_with_the_origin_and_the_targeted_offer(string source, bool recorded)
    {
        cards.Models = [Pack(3, 5, 10)];
        shop.Show(source == "from_unkown" ? TrackingSource.FROM_UNKOWN : TrackingSource.FROM_ISLAND);
        Assert.Single(Content.ShownCards);
        shop.Deactivate();

        var events = tracking.Events.Where(e => e.Path.StartsWith("payment_details", StringComparison.Ordinal)).ToList();
        Assert.Equal(recorded ? ["payment_details__open_energy_popup", "payment_details__close_energy_popup"] : [], events.Select(e => e.Path));
        if (recorded)
            Assert.Equal(("teo_2for1", "from_island"), ((string)events[0].Parameters!["st1"]!, (string)events[0].Parameters!["source"]!));
    }

    [Theory]
    // No targeted card: the first card's centre would lie right of the middle, so the row stays at its start.
    [InlineData(-1, 5, 1000f, 600f, 0f)]
    // The third of five: the middle of the third fifth of the row lands in the middle of the view.
    [InlineData(2, 5, 1000f, 600f, -200f)]
    [InlineData(4, 5, 1000f, 600f, -600f)]
    // No cards count as one.
    [InlineData(-1, 0, 1000f, 400f, -300f)]
    // A row narrower than the view stands in its middle, whichever card is targeted.
    [InlineData(-1, 3, 600f, 1000f, 200f)]
    [InlineData(2, 3, 600f, 1000f, 200f)]
    public void The_row_scrolls_the_targeted_card_to_the_middle_of_the_view(int targeted, int count, float contentWidth, float viewWidth, float expected)
    {
        var models = Enumerable.Range(0, count).Select(i => (IEnergyCardModel)Pack(i + 1, 1, 1, i == targeted)).ToList();

        Assert.Equal(expected, EnergyShopContentView.OfferPosition(models, contentWidth, viewWidth), 3);
    }

    [Fact]
    public void After_the_frame_has_laid_the_cards_out_the_row_is_moved_to_the_targeted_card()
    {
        Open([.. Enumerable.Range(1, 8).Select(i => (IEnergyCardModel)Pack(i, 1, 1, targeted: i == 8))]);

        Assert.True(Content.scrollRect!.Content!.AnchoredPosition.X < 0f);
    }

    private sealed class ScriptedCards : EnergyShopCardModelFactory
    {
        public IEnergyCardModel[] Models { get; set; } = [];

        public override IEnergyCardModel[] BuildCardModels() => Models;
    }
}
