/*
 * Drives one weekly energy card against an economy fixture and a scripted token service, and
 * checks its panels, buttons, cash, tokens and tracking. Economy builds the player's state and
 * clock, then SetUp wires the card and hands it a model, which makes it choose its panel. The
 * scripted service stores the card's timer callbacks in tick and finished, reads running on each
 * query and logs activations, so a test plays the countdown through these fields. xUnit builds a
 * new instance for each test case, so the recorded lists and counters start empty.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>
/// The weekly unlimited-energy card: which panel it shows for the player's state, buying the weekly token for cash,
/// and starting an owned one. The fixture sells the token for 10 cash on Tuesdays (weekday 2).
/// </summary>
public sealed class UnlimitedEnergyCardTests : IDisposable
{
    // Tuesday 29 December 2026, noon UTC: a Tuesday in local time wherever the tests run within 11 hours of UTC.
    private static readonly int Tuesday = (int)new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    private const int Day = 24 * 3600;

    private readonly FrameworkHost host = new();
    private readonly List<string> tracked = [];
    /// <summary>
    /// Token ids that reached the faked backend purchase call; a purchase refused for lack of cash
    /// must leave this empty.
    /// </summary>
    private readonly List<string> sentTokens = [];
    private readonly List<string> activated = [];
    private readonly GameOverWorld.RecordingTracking tracking;
    /// <summary>
    /// The card's countdown callback, captured when the card adds its timer listeners. It is null
    /// until then, so invoking it earlier throws.
    /// </summary>
    private Action<TimeSpan>? tick;
    private Action? finished;
    /// <summary>
    /// Read by the scripted service at each query, so a change in mid-test is what the card sees
    /// the next time it asks.
    /// </summary>
    private bool running;
    private int timerListenersDisposed;

    public UnlimitedEnergyCardTests() => tracking = new GameOverWorld.RecordingTracking(tracked);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names the expected panel by the card's own constants, with -1 for a card whose scene object
    /// is inactive. It has to be public because a public test method takes it as a parameter.
    /// </summary>
    public enum Shown
    {
        Hidden = -1,
        Offer = UnlimitedEnergyCard.OFFER_PANEL,
        Reward = UnlimitedEnergyCard.REWARD_PANEL,
        Active = UnlimitedEnergyCard.ACTIVE_PANEL,
    }

    [Theory]
    // A running boost counts down whatever else holds, and nothing can be bought or started meanwhile.
    [InlineData(true, 1, 5, false, 0, 10, Shown.Active)]
    // An owned token is offered to start on any day, to buyers and non-buyers alike.
    [InlineData(false, 2, 0, false, 3, 10, Shown.Reward)]
    // On the weekday a buyer, or a player who saw the welcome offer, is offered the token for its cash price.
    [InlineData(false, 0, 5, false, 0, 10, Shown.Offer)]
    [InlineData(false, 0, 0, true, 0, 10, Shown.Offer)]
    // Not on another day, not to a player who neither paid nor saw the welcome offer.
    [InlineData(false, 0, 5, false, 1, 10, Shown.Hidden)]
    [InlineData(false, 0, 0, false, 0, 10, Shown.Hidden)]
    // The last purchase must lie more than 2 days back: exactly 2 days is too soon.
    [InlineData(false, 0, 5, false, 0, 2, Shown.Hidden)]
    [InlineData(false, 0, 5, false, 0, 3, Shown.Offer)]
    public void The_card_shows_the_panel_the_players_state_calls_for(
        bool boostRuns, int ownedTokens, int moneySpent, bool sawWelcomeOffer, int daysAfterTuesday, int daysSincePurchase, Shown expected)
    {
        var economy = Economy(moneySpent, daysAfterTuesday * Day, daysSincePurchase);
        economy.Sales.SeenWelcomeOffer = sawWelcomeOffer;
        if (ownedTokens > 0)
            economy.Resources.AddResources(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, ownedTokens));
        running = boostRuns;

        var card = SetUp(economy);

        Assert.Equal(expected != Shown.Hidden, card.SceneObject.ActiveSelf);
        if (expected == Shown.Hidden)
            return;
        // Exactly one of the three panels may be active: with Reward expected the list reads
        // false, true, false.
        Assert.Equal(
            [expected == Shown.Offer, expected == Shown.Reward, expected == Shown.Active],
            new[] { card.unlimitedEnergyOfferPanel!, card.unlimitedEnergyRewardPanel!, card.unlimitedEnergyActivePanel! }.Select(p => p.ActiveSelf));
        // Both buttons are checked in each visible case, even the one whose panel is not shown:
        // only a running boost disables them.
        Assert.Equal((!boostRuns, !boostRuns), (card.buyButton!.Interactable, card.activateButton!.Interactable));
        switch (expected)
        {
            case Shown.Active:
                // The script in SetUp reports 3598.4 seconds left; the label rounds up to 3599,
                // which is 59 minutes and 59 seconds.
                Assert.Equal("00:59:59", card.unlimitedEnergyActiveTimerLabel!.Text);
                break;
            case Shown.Reward:
                Assert.Equal("2", card.unlimitedEnergyAmountLabel!.Text);
                break;
            case Shown.Offer:
                Assert.Equal("<sprite=5>10", card.buyButton.GetComponentInChildren<HiddenVale.Engine.Ui.Text.TextLabel>(true)!.Text);
                break;
        }
    }

    [Fact]
    public void When_the_boost_ends_the_card_sets_itself_up_again_and_is_hidden_until_the_next_weekday()
    {
        // A purchase made at this very moment rules out the weekly offer, and no token is owned,
        // so once the boost is over there is no panel left to show.
        var economy = Economy(moneySpent: 5, 0, daysSincePurchase: 0);
        running = true;
        var card = SetUp(economy);
        // 65.2 seconds round up to 66, shown as 1 minute and 6 seconds.
        tick!(TimeSpan.FromSeconds(65.2));
        Assert.Equal("00:01:06", card.unlimitedEnergyActiveTimerLabel!.Text);

        // The flag must drop before the callback runs, because the card queries it again while
        // setting itself up and would otherwise show the countdown once more.
        running = false;
        finished!();

        Assert.False(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_card_disabled_while_the_boost_runs_stops_following_its_countdown_and_a_later_activation_reaches_it_no_more()
    {
        var economy = Economy(moneySpent: 5, 0, daysSincePurchase: 0);
        running = true;
        var card = SetUp(economy);
        Assert.Equal(0, timerListenersDisposed);

        card.SceneObject.SetActive(false);
        Assert.Equal(1, timerListenersDisposed);

        // Clearing the captured callback makes a new subscription visible: the boost still runs,
        // so a card that heard the signal and set itself up would add timer listeners again and
        // fill tick.
        tick = null;
        Signal.Dispatch();
        Assert.Null(tick);
    }

    [Fact]
    public void A_configuration_without_weekly_unlimited_energy_hides_the_card_instead_of_failing()
    {
        // Replace returns the text unchanged when nothing matches, so the literal must equal the
        // fixture's entry to the character, or the test would run with the weekly token still
        // configured.
        var economy = new EconomyFixture(new GameStateData { cash = 100, energy = new Energy() },
            configuration: PurposePackFixture.Configuration.Replace("""[{"id": "u60", "duration": 60, "costs": 10, "wday": 2}]""", "[]", StringComparison.Ordinal));
        // The player counts as a buyer, so the card is not hidden merely for want of a payment.
        economy.Game.Data.money_spent_total = 5;
        economy.Energy.Init();
        economy.Scenes.Played.Add("0206");

        var card = SetUp(economy);

        Assert.False(card.SceneObject.ActiveSelf);
        Assert.False(economy.Energy.CanBuyUnlimitedEnergy60);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(9, false)]
    public void Buying_pays_the_cash_first_then_buys_adds_and_starts_the_token(int cash, bool paid)
    {
        var economy = Economy(moneySpent: 5, 0, daysSincePurchase: 10, cash);
        var card = SetUp(economy);

        card.buyButton!.OnClick.Invoke();
        host.RunFrames(2);

        // With 100 cash the price of 10 leaves 90; with 9 the cash stays as it is and one payment
        // failure is recorded instead.
        Assert.Equal(paid ? cash - 10 : cash, economy.Game.Data.cash);
        Assert.Equal(paid ? 0 : 1, economy.PaymentFailures.Calls.Count);
        Assert.Equal(paid ? ["unlimited_energy_60"] : [], sentTokens);
        Assert.Equal(paid ? [Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1).ToString()] : [], activated);
        // The bought token is still owned after its start because the scripted activation only
        // logs the call and takes nothing from the resources.
        Assert.Equal(paid ? 1 : 0, economy.Resources.GetBoosterTokenAmount(BoosterTokenId.UNLIMITED_ENERGY_60));
        Assert.Equal(!paid, card.buyButton.Interactable);
        Assert.Equal(paid ? [("10", "unlimited")] : [], tracking.Events.Select(e => ((string)e.Parameters!["price"]!, (string)e.Parameters!["type3"]!)));
        // The purchase is stamped, so the weekly offer is gone and a second tap buys nothing.
        Assert.Equal(!paid, economy.Energy.CanBuyUnlimitedEnergy60);
        // On the unpaid row the button is still enabled, but 9 cash is again too little, so the
        // count of sent tokens stays 0.
        card.buyButton.OnClick.Invoke();
        Assert.Equal(paid ? 1 : 0, sentTokens.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Activating_starts_one_owned_token_and_nothing_without_one(int owned, bool started)
    {
        var economy = Economy(moneySpent: 5, 0, daysSincePurchase: 10);
        economy.Resources.AddResources(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, owned));
        var card = SetUp(economy);

        // Called directly and not through the button, so the row without a token reaches the
        // method's own check even though the reward panel is not the one on show.
        card.Activate();

        Assert.Equal(started ? [Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1).ToString()] : [], activated);
        Assert.Equal(!started, card.activateButton!.Interactable);
        // Starting an owned token is tracked with price 0, in contrast to the 10 tracked for a
        // purchase.
        Assert.Equal(started ? ["0"] : [], tracking.Events.Select(e => (string)e.Parameters!["price"]!));
        Assert.Equal(10, economy.Game.Data.cash);
    }

    /// <summary>
    /// Builds the player around a shifted clock: daysSincePurchase counts back from the shifted
    /// present, not from Tuesday. Three days after Tuesday with a purchase 10 days ago, the stamp
    /// lies 7 days before Tuesday. Spending and clock are both set before the energy manager's
    /// Init.
    /// </summary>
    private EconomyFixture Economy(int moneySpent, int secondsAfterTuesday, int daysSincePurchase, int cash = 10)
    {
        var economy = new EconomyFixture(new GameStateData
        {
            cash = cash,
            energy = new Energy { last_token_purchased_at = Tuesday + secondsAfterTuesday - (daysSincePurchase * Day) },
        }, configuration: PurposePackFixture.Configuration);
        economy.Game.Data.money_spent_total = moneySpent;
        economy.Game.Time.Init(Tuesday + secondsAfterTuesday);
        economy.Energy.Init();
        economy.Scenes.Played.Add("0206");
        return economy;
    }

    /// <summary>
    /// Assigns the card's services before SetModel, because setting the model makes the card query
    /// them at once. Tests may therefore check the panel as soon as this returns.
    /// </summary>
    private UnlimitedEnergyCard SetUp(EconomyFixture economy)
    {
        var row = new SceneObject("Row", new RectTransform());
        var card = EnergyShopScenes.WeeklyCard(row.Transform, CurrencyShopScenes.Icons());
        // Scripted by member name, with property getters under their get_ names.
        // ForceTokenTimerUpdate calls the stored tick, so the card must have added its listeners
        // first or the call throws. ActivateTokenRoutine returns an empty sequence, so an
        // activation ends at its first step.
        var tokens = ScriptedFake.Create<IBoosterTokenService>(new()
        {
            ["get_HasUnlimitedEnergyRunning"] = _ => running,
            ["get_OnUnlimitedEnergyActivatedSignal"] = _ => Signal,
            ["AddTimerListeners"] = a =>
            {
                (tick, finished) = ((Action<TimeSpan>)a[0]!, (Action)a[1]!);
                // The disposable counts its own disposal, which is how a test sees that the card
                // has let go of its listeners.
                return new List<IDisposable> { new Disposal(() => timerListenersDisposed++) };
            },
            ["ForceTokenTimerUpdate"] = _ => { tick!(TimeSpan.FromSeconds(3598.4)); return null; },
            ["ActivateTokenRoutine"] = a => { activated.Add(((Resource)a[0]!).ToString()); return Enumerable.Empty<object>().GetEnumerator(); },
        });
        card.energyManager = economy.Energy;
        card.resourceManager = economy.Resources;
        card.trackingService = tracking;
        card.localizationService = ScreenFixtures.Texts();
        card.boosterTokenService = tokens;
        // Shares the economy's managers and clock with the card, so a purchase changes the same
        // cash and tokens that the card and the assertions read. The faked backend answers each
        // purchase with true, which leaves the cash as the only reason for a refusal here.
        card.executioner = new EnergyPurchaseExecutioner
        {
            resourceManager = economy.Resources,
            routines = new BronroutineRunner(),
            boosterTokenService = tokens,
            energyManager = economy.Energy,
            hvTime = economy.Game.Time,
            backendService = ScriptedFake.Create<IGeneralBackendService>(new()
            {
                ["PurchaseBoosterToken"] = a => { sentTokens.Add((string)a[0]!); return new Bronroutine<bool>(true, null); },
            }),
        };
        card.SetModel(new GenericEnergyCardModel(EnergyProductCardType.unlimited, false));
        return card;
    }

    private HVSignal Signal { get; } = new();

    private sealed class Disposal(Action disposed) : IDisposable
    {
        public void Dispose() => disposed();
    }
}
