/*
 * Runs the energy purpose pack pop-up against a real economy and scripted services, from showing
 * to the stored answer. Popup wires the screen and shows it; from then on the backend fake fills
 * sent, the scene manager fake fills opened through Open, and the tracking fake keeps the events.
 * The tests press buttons or call the reminder's callback, step the host until the pop-up closes,
 * and then read cash, energy and the saved player data. OriginalPrice is checked on its own,
 * without a screen.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Analytics.ErrorReporting;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;

namespace HiddenVale.Tests.Shop;

/// <summary>The energy purpose pack pop-up: what it shows, buying for cash, and declining through the reminder.</summary>
public sealed class PurposePackUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly RecordingReporter reporter = new();
    /// <summary>
    /// Pack ids handed to the backend's PurchasePurposePack; empty means no purchase was sent.
    /// </summary>
    private readonly List<int> sent = [];
    private readonly List<string> tracked = [];
    /// <summary>
    /// The parameters of each screen opened through the scene manager, in order, recorded whether
    /// or not Open builds a screen for them.
    /// </summary>
    private readonly List<object> opened = [];
    private readonly GameOverWorld.RecordingTracking tracking;
    /// <summary>
    /// Set by Popup, so it is null until a test has called that.
    /// </summary>
    private ScriptedFake dialogues = null!;

    public PurposePackUIRootTests()
    {
        tracking = new GameOverWorld.RecordingTracking(tracked);
        ErrorAnalytics.Init(reporter, "hv-game", null);
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
    }

    /// <summary>
    /// ErrorAnalytics is static, so it is reset after each test to keep this reporter from
    /// receiving another test's errors.
    /// </summary>
    public void Dispose()
    {
        ErrorAnalytics.Reset();
        host.Dispose();
    }

    [Fact]
    public void A_buyer_pays_the_packs_cash_gets_its_energy_at_once_and_the_answer_is_recorded_once_the_success_screen_closes()
    {
        // Money already spent makes this player a buyer, so pack 10 is offered: 1200 cash for 2500
        // energy. Its full price is the cost plus 25% of it, 1200 x 1.25 = 1500.
        var economy = PurposePackFixture.DueEconomy(cash: 2000, moneySpent: 5);
        var (popup, _) = Popup(economy);
        var followUps = 0;
        popup.OnPurchaseSuccess += () => followUps++;

        // Pack 10: no shop pack gives 2,500 energy, so the full price is the one its 25% came off.
        Assert.Equal(("2,500", "Full price: 1,500<sprite=5>", "- 25%", "Buy for 1200<sprite=5>"),
            (popup.amountLabel!.Text, popup.originalPriceLabel!.Text, popup.discountLabel!.Text, popup.actualPriceLabel!.Text));
        // Single also proves that showing the pop-up tracks just one event.
        var shown = tracking.Events.Single();
        Assert.Equal(("ui_usage__show_hvp_start", 10), (shown.Path, (int)shown.Parameters!["item_id"]!));

        // 2000 - 1200 leaves 800 cash. All 2500 energy arrives although the configured maximum is
        // 20, so a bought pack is not cut to that limit.
        popup.purchaseButton!.OnClick.Invoke();
        Assert.Equal((800, 2500), (economy.Game.Data.cash, economy.Energy.CurrentEnergy));
        Assert.Equal([10], sent);
        Assert.True(popup.Purchased);
        Assert.False(popup.purchaseButton.Interactable);
        var purchase = tracking.Events.Last().Parameters!;
        Assert.Equal(("ppp", "cash", "energy", "2500", "1200", "25"),
            (purchase["cat"], purchase["currency"], purchase["type"], purchase["type2"], purchase["price"], purchase["discount"]));

        var success = opened.OfType<PurchaseSuccessUIRoot.Parameters>().Single();
        Assert.Equal(("2,500", popup.energyIcon!.Sprite), (success.amountText, success.purchasedGoodSprite));
        // Nothing is saved while the success screen is open; the answer is written only after its
        // close button lets the pop-up go on.
        Assert.Equal(0, economy.Prefs.Saves);
        host.RunFrames(2);
        SuccessScreen!.closeButton!.OnClick.Invoke();
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 30, "the pop-up to close after the success screen");

        var player = economy.Prefs.Data.playerData!;
        // A purchase leaves the decline count at 0 and puts the next offer one day ahead, which
        // matches "purchased": 1 in the fixture's packs_frequency.
        Assert.Equal((0, economy.Game.Time.UtcNow.AddDays(1)), (player.timesCanceledEnergyPurposePackOffer, player.nextEnergyPurposePackOffer));
        Assert.Equal(1, followUps);
        Assert.Empty(reporter.ErrorEvents);
    }

    [Fact]
    public void Back_to_the_offer_keeps_it_open_and_unanswered_and_leaving_it_counts_a_decline()
    {
        var economy = PurposePackFixture.DueEconomy();
        var (popup, _) = Popup(economy);
        host.RunFrames(30);

        // The close button does not close the pop-up: it opens the reminder and fades the offer
        // out behind it. What happens next depends on the button passed to the callback.
        popup.closeButton!.OnClick.Invoke();
        var ask = opened.OfType<GenericNotificationPopupParameters>().Single();
        Assert.Equal(("Are you sure?", "The offer is gone once you close it.", "Close", "Back to offer"), (ask.titleText, ask.bodyText, ask.leftButtonText, ask.rightButtonText));
        host.RunFrames(30);
        Assert.Equal(0f, popup.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);

        // The right button is "Back to offer": the pop-up fades in again and nothing is saved, so
        // looking at the reminder does not count as a decline.
        ask.buttonClickCallback!(PopupButton.Right);
        host.RunFrames(30);
        Assert.Equal(1f, popup.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);
        Assert.False(popup.OnCloseUiSignal.WasDispatched);
        Assert.Equal(0, economy.Prefs.Saves);

        // The back button takes the same path as the close button and opens a second reminder,
        // hence Last here and Single above.
        popup.HandleBackButton();
        opened.OfType<GenericNotificationPopupParameters>().Last().buttonClickCallback!(PopupButton.Left);
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 30, "the pop-up to close");
        var player = economy.Prefs.Data.playerData!;
        // Declining raises the count to 1 and waits two days, matching "non_purchased": 2 in the
        // fixture.
        Assert.Equal((1, economy.Game.Time.UtcNow.AddDays(2)), (player.timesCanceledEnergyPurposePackOffer, player.nextEnergyPurposePackOffer));
        Assert.Equal((100, 0, 1), (economy.Game.Data.cash, economy.Energy.CurrentEnergy, economy.Prefs.Saves));
        Assert.Empty(sent);
    }

    [Fact]
    public void A_player_short_of_cash_is_sent_to_the_out_of_currency_flow_and_may_try_again()
    {
        var economy = PurposePackFixture.DueEconomy(cash: 5);
        var (popup, _) = Popup(economy);

        popup.purchaseButton!.OnClick.Invoke();

        // The player never paid, so the pack is number 9 at 15 cash. With 5 in hand the flow is
        // told the missing 10, not the price.
        Assert.Equal(["out of currency Currency 1 10"], economy.PaymentFailures.Calls);
        Assert.True(popup.purchaseButton.Interactable);
        Assert.False(popup.Purchased);
        Assert.Equal((5, 0), (economy.Game.Data.cash, economy.Energy.CurrentEnergy));
        Assert.Empty(sent);
        Assert.Empty(opened);
    }

    [Fact]
    public void A_pack_with_neither_id_nor_cost_is_reported_closed_as_declined_and_the_failure_shown()
    {
        var economy = PurposePackFixture.DueEconomy();
        var (popup, _) = Popup(economy);
        // The pack is swapped after the pop-up is shown, so the bad entry is met only when the
        // purchase starts.
        popup.pack = new RegularEnergyConfigEntry { reward = new Valuta { currency = "energy", amount = 30 } };

        popup.purchaseButton!.OnClick.Invoke();
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 30, "the pop-up to close");

        Assert.Contains("ShowPurchaseFailureDialogue", dialogues.Calls);
        Assert.Equal(typeof(PurposePackUIRoot.InvalidPurposePackConfigException).FullName, (string?)reporter.ErrorEvents.Single()["errorType"]);
        // A failed purchase still counts as an answer, so the offer's schedule moves on as it does
        // after a decline.
        Assert.Equal(1, economy.Prefs.Data.playerData!.timesCanceledEnergyPurposePackOffer);
        Assert.Equal((100, 0), (economy.Game.Data.cash, economy.Energy.CurrentEnergy));
        Assert.Empty(sent);
    }

    [Theory]
    [InlineData(30, 90, 5, 25)]    // the energy of shop pack 3: its price, whatever the discount
    [InlineData(25, 25, 10, 12)]   // no shop pack: 12.5 rounds to the even 12
    [InlineData(25, 50, 9, 14)]    // 13.5 rounds to the even 14
    [InlineData(25, 0, 7, 7)]
    public void The_full_price_is_the_shop_packs_with_the_same_energy_or_the_one_the_discount_came_off(int energy, int discount, int cost, int full)
    {
        // The tuples are id, cash cost and energy, the same three shop packs as in
        // PurposePackFixture.
        var shop = new[] { (2, 10, 10), (3, 25, 30), (4, 45, 60) }.Select(p => new RegularEnergyConfigEntry
        {
            id = p.Item1, cost = new Valuta { currency = "cash", amount = p.Item2 }, reward = new Valuta { currency = "energy", amount = p.Item3 },
        });
        var pack = new RegularEnergyConfigEntry
        {
            id = 9, discount = discount, cost = new Valuta { currency = "cash", amount = cost }, reward = new Valuta { currency = "energy", amount = energy },
        };

        // A shop pack is matched by its energy, not its id. In the first row 30 energy finds the
        // pack at 25, so the 90% is not used. Without a match the discount is added to the cost
        // and halves round to even: 10 x 1.25 = 12.5 gives 12.
        Assert.Equal(full, PurposePackUIRoot.OriginalPrice(pack, shop));
    }

    /// <summary>
    /// The screen Open built last; null until the pop-up has asked for a success screen.
    /// </summary>
    private PurchaseSuccessUIRoot? SuccessScreen { get; set; }

    /// <summary>
    /// Builds the pop-up with its services and shows it. The services must be set before SetupData,
    /// ShowUi and Show, which run in that order and already fill the labels and track the first
    /// event.
    /// </summary>
    private (PurposePackUIRoot, ScriptedFake) Popup(EconomyFixture economy)
    {
        var popup = PurposePackScenes.Build();
        popup.localizationService = ScreenFixtures.Texts(
            ("popup.special_offer.total", "Full price:"), ("button.buy_for", "Buy for [[amount]]"),
            ("popup.ios.hvp.energy.nagpopup.header", "Are you sure?"), ("popup.ios.hvp.energy.nagpopup.body", "The offer is gone once you close it."),
            ("popup.ios.hvp.energy.nagpopup.button1", "Close"), ("popup.ios.hvp.energy.nagpopup.button2", "Back to offer"));
        popup.energyManager = economy.Energy;
        popup.resourceManager = economy.Resources;
        popup.trackingService = tracking;
        popup.bronroutineRunner = new BronroutineRunner();
        // Records the pack id and answers true, so a test that reaches the backend sees an
        // accepted purchase.
        popup.backendService = ScriptedFake.Create<IGeneralBackendService>(new()
        {
            ["PurchasePurposePack"] = a => { sent.Add((int)a[0]!); return new Bronroutine<bool>(true, null); },
        });
        popup.purchaseDialogues = ScriptedFake.Create<IPurchaseDialogues>(new() { ["ShowPurchaseFailureDialogue"] = _ => Nothing() }, out dialogues);
        popup.tavisaSceneManager = ScriptedFake.Create<ITavisaSceneManager>(new() { ["LoadUiSceneAndShow"] = a => Open(a[1]!), ["Unload"] = _ => null }, out var scenes);
        popup.SetupData(EmptyParam.Empty);
        popup.ShowUi();
        popup.Show(TrackingSource.FROM_ISLAND);
        return (popup, scenes);
    }

    /// <summary>
    /// Stands in for loading a screen. Only the purchase success screen is really built, because a
    /// test has to press its close button; the reminder needs no screen, since tests call its
    /// callback themselves.
    /// </summary>
    private object? Open(object parameters)
    {
        opened.Add(parameters);
        if (parameters is not PurchaseSuccessUIRoot.Parameters success)
            return null;
        SuccessScreen = CurrencyShopScenes.BuildPurchaseSuccess();
        SuccessScreen.SetupData(success);
        SuccessScreen.ShowUi();
        return new Bronroutine<PurchaseSuccessUIRoot>(SuccessScreen, null);
    }

    /// <summary>
    /// An empty routine: the failure dialogue ends on its first step, so the pop-up is not held up
    /// by it.
    /// </summary>
    private static IEnumerator Nothing()
    {
        yield break;
    }
}
