/*
 * Tests single energy shop cards outside the shop: build the view for a card type, give it the
 * services it needs, set a model, then invoke the button as a tap would. A purchase request is
 * seen as a model sent through the card's clickedSignal, which Bought collects; nothing is really
 * bought. Services are scripted fakes keyed by member name, with a "get_" prefix for property
 * getters. They have to be in place before SetModel or the tap reaches them.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>Each card type of the energy shop has a view class of its own, which shows its own model and decides what a tap does before the shop buys.</summary>
public sealed class EnergyShopCardViewsTests
{
    /// <summary>
    /// Makes a new row and view per call, so listeners and texts from one test can't reach another.
    /// The null-forgiving mark does not check anything: a type without a view would come through as
    /// null.
    /// </summary>
    private static AEnergyCardView Card(EnergyProductCardType type) =>
        EnergyShopScenes.CardView(type, new SceneObject("Row", new RectTransform()).Transform, CurrencyShopScenes.Icons())!;

    /// <summary>What the card told the shop to buy.</summary>
    private static List<IEnergyCardModel> Bought(AEnergyCardView card)
    {
        // The returned list is live and fills as taps arrive. Call this before the tap, since a
        // listener added later misses it.
        var bought = new List<IEnergyCardModel>();
        card.clickedSignal.AddListener(bought.Add);
        return bought;
    }

    /// <summary>
    /// IsType demands the exact class, so a view that merely derives from the expected one fails. A
    /// new card type needs a row here.
    /// </summary>
    [Theory]
    [InlineData(EnergyProductCardType.regular, typeof(EnergyPackCardView))]
    [InlineData(EnergyProductCardType.two_for_one, typeof(Energy2For1CardView))]
    [InlineData(EnergyProductCardType.free, typeof(EnergyFreeCardView))]
    [InlineData(EnergyProductCardType.video, typeof(EnergyForVideoCardView))]
    [InlineData(EnergyProductCardType.unlimited, typeof(EnergyUnlimitedCardView))]
    [InlineData(EnergyProductCardType.unlimited_token, typeof(EnergyUnlimitedTokenCardView))]
    [InlineData(EnergyProductCardType.wait_for_recharge, typeof(EnergyWaitForRechargeCardView))]
    public void Every_card_type_gets_its_own_view_class_for_its_type(EnergyProductCardType type, Type view)
    {
        var card = Card(type);

        Assert.IsType(view, card);
        Assert.Equal(type, card.productCardType);
        Assert.NotNull(card.button);
    }

    [Fact]
    public void A_pack_shows_its_texts_and_a_card_ignores_a_model_of_another_class()
    {
        var pack = (EnergyPackCardView)Card(EnergyProductCardType.regular);
        // The view shows the model's texts as they stand, so formatting belongs to whoever builds
        // the model.
        pack.SetModel(new EnergyPackCardModel(new RegularEnergyConfigEntry { id = 3 }) { AmountText = "+ 40", PriceText = "25" });
        Assert.Equal(("+ 40", "25"), (pack.amount!.Text, pack.buttonLabel!.Text));

        var offer = (Energy2For1CardView)Card(EnergyProductCardType.two_for_one);
        // Three different texts, so a label bound to the wrong property shows up in the
        // comparison.
        offer.SetModel(new Energy2For1CardModel(new TwoForOneEnergyConfigEntry { id = 4 }, false, null) { NewAmountText = "+ 60", OldAmountText = "30", PriceText = "25" });
        Assert.Equal(("+ 60", "30", "25"), (offer.newAmountLabel!.Text, offer.oldAmountLabel!.Text, offer.buttonLabel!.Text));

        // A pack's model on the two-for-one card leaves what it shows as it was.
        offer.SetModel(new EnergyPackCardModel(new RegularEnergyConfigEntry { id = 3 }) { AmountText = "+ 99", PriceText = "1" });
        Assert.Equal(("+ 60", "25"), (offer.newAmountLabel.Text, offer.buttonLabel.Text));
    }

    /// <summary>
    /// The order matters here: the refill has to be marked as taken before the click signal goes
    /// out. Looking at the state after the tap could not tell which came first, so the listener
    /// records it at the moment of the signal.
    /// </summary>
    [Fact]
    public void The_free_card_marks_the_free_refill_taken_before_the_shop_buys_it()
    {
        var fixture = new GameContextFixture(new GameStateData());
        var card = (EnergyFreeCardView)Card(EnergyProductCardType.free);
        // The card writes to the same state that the listener below reads.
        card.gameStateService = fixture.State;
        var availableWhenBought = new List<bool>();
        card.clickedSignal.AddListener(_ => availableWhenBought.Add(fixture.Data.IsTeoFreeRefillAvailable));
        card.SetModel(new EnergyForFreeModel(new FreeEnergyConfigEntry { id = 9 }, false, null) { AmountText = "+ 15" });

        card.button!.OnClick.Invoke();

        // One entry means the signal fired once, and its value false means the refill was no
        // longer available by then.
        Assert.Equal([false], availableWhenBought);
        Assert.Equal("+ 15", card.amountLabel!.Text);
    }

    [Theory]
    // Only a video watched to its end buys the energy; any other end leaves the shop as it was.
    [InlineData(VideoAdResult.Success, 1)]
    [InlineData(VideoAdResult.Cancelled, 0)]
    [InlineData(VideoAdResult.OptedOut, 0)]
    [InlineData(VideoAdResult.AdblockerDetected, 0)]
    public void The_video_card_buys_only_after_a_video_watched_to_its_end(VideoAdResult result, int purchases)
    {
        var card = (EnergyForVideoCardView)Card(EnergyProductCardType.video);
        var placements = new List<TrackingSource>();
        // The fake calls the result callback before ShowVideoAd returns, so the whole outcome is
        // settled once the tap's Invoke is over and no frames need to run. The first argument is
        // the placement and the second the callback.
        card.videoAdsService = ScriptedFake.Create<IVideoAdsService>(new()
        {
            [nameof(IVideoAdsService.ShowVideoAd)] = a =>
            {
                placements.Add((TrackingSource)a[0]!);
                ((Action<VideoAdResultData>)a[1]!)(new VideoAdResultData(result, new Dictionary<string, object?>()));
                return true;
            },
        });
        var bought = Bought(card);
        card.SetModel(new EnergyVideoCardModel(new VideoAdEnergyConfigEntry { id = 5 }, false, null) { AmountText = "+ 5" });

        card.button!.OnClick.Invoke();

        Assert.Equal(purchases, bought.Count);
        // Holds for all four results: the video is asked for exactly once with this placement,
        // even when nothing is bought afterwards.
        Assert.Equal([TrackingSource.ADS_FROM_ENERGY_TEO], placements);
        Assert.Equal("+ 5", card.titleLabel!.Text);
    }

    [Theory]
    [InlineData(false, 1)]
    // While a boost runs the card sells nothing.
    [InlineData(true, 0)]
    public void The_unlimited_card_sells_only_while_no_boost_runs(bool running, int purchases)
    {
        var card = (EnergyUnlimitedCardView)Card(EnergyProductCardType.unlimited);
        // Holds the listener the card registers through AddTimerListeners. ForceTokenTimerUpdate
        // calls it, so the card must register before it forces an update; the other way round this
        // is still null and the call throws.
        Action<TimeSpan>? tick = null;
        card.boosterTokenService = ScriptedFake.Create<IBoosterTokenService>(new()
        {
            ["get_HasUnlimitedEnergyRunning"] = _ => running,
            ["get_OnBoosterTokenActivatedSignal"] = _ => new HiddenVale.Frameworks.Signals.HVSignal(),
            ["AddTimerListeners"] = a => { tick = (Action<TimeSpan>)a[0]!; return new List<IDisposable>(); },
            ["ForceTokenTimerUpdate"] = _ => { tick!(TimeSpan.FromSeconds(59.5)); return null; },
        });
        var bought = Bought(card);
        card.SetModel(new EnergyUnlimitedCardModel(new UnlimitedEnergyConfigEntry { id = 7 }, false, null) { PriceText = "80" });

        // The tap comes before the explicit ShowRunning, so the purchase count rests on what
        // SetModel and the service's answer have set up.
        card.button!.OnClick.Invoke();
        // Sets the panels directly with the same 59.5 seconds the fake timer reports, so both
        // routes agree on the label.
        card.ShowRunning(running, TimeSpan.FromSeconds(59.5));

        Assert.Equal(purchases, bought.Count);
        Assert.Equal("80", card.unlimitedEnergyCostLabel!.Text);
        // The two panels exclude each other: a running boost shows the active panel, otherwise the
        // offer panel with the price is shown.
        Assert.Equal((running, !running), (card.unlimitedEnergyActivePanel!.ActiveSelf, card.unlimitedEnergyOfferPanel!.ActiveSelf));
        // 59.5 seconds left: the seconds round up, and under an hour no hours are written.
        if (running)
            Assert.Equal("01:00", card.unlimitedEnergyActiveTimerLabel!.Text);
    }
}
