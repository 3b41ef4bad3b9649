/*
 * Checks the debug panels for the daily deal, the targeted energy offer and the local player data,
 * above all which store each control writes and how often it saves. Panel creates an inactive
 * node, a builder or the test assigns services and widgets, and activation then fills the labels.
 * The game clock is fixed at Now, so times can be compared exactly. The fake preferences count
 * plain and forced saves, and Deals counts model updates, so tests can tell a change in memory
 * from one that is stored.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Shop;
using HiddenVale.Settings.Debug;
using HiddenVale.Shop;
using HiddenVale.Tests.Events;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The developers' daily deal, targeted energy offer and local data panels: what they rewrite, where, and what they leave.</summary>
public sealed class DebugOfferPanelsTests : IDisposable
{
    private const int Now = 1_700_000_000;

    private readonly FrameworkHost host = new();
    /// <summary>
    /// The device clock always answers Now, and the constructor starts the game clock at the same
    /// second, so no time passes during a test and there is no tolerance in the checks.
    /// </summary>
    private readonly GameContextFixture game = new(deviceEpoch: () => Now);
    private readonly FakePrefs prefs = new();

    public DebugOfferPanelsTests()
    {
        // Drops the static context another test may have left, so the panels work with the
        // services assigned by hand.
        ContextBehaviour.SetContext(null);
        game.Time.Init(Now);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Five seconds are added to what is typed: 0 leaves 5 and 120 leaves 125, so even a typed zero
    /// gives a deal that is still running.
    /// </summary>
    [Theory]
    [InlineData("0", 5)]
    [InlineData("120", 125)]
    public void The_typed_seconds_plus_five_are_left_of_the_deal(string typed, int left)
    {
        var (view, model, controller) = DailyDealPanel();
        Assert.Equal("Available", view.updateStatusLabel!.Text);

        view.calendarDayField!.Text = typed;
        view.calendarDayButton!.OnClick.Invoke();

        Assert.Equal(TimeSpan.FromSeconds(left), model.TimeLeft);
        // One update comes from opening the panel and one from the press, so the press must
        // refresh the deal exactly once.
        Assert.Equal(2, controller.Updates);
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    public void Text_that_is_no_whole_number_says_so_and_changes_neither_the_time_nor_the_offer(string typed)
    {
        var (view, model, controller) = DailyDealPanel();
        // A value other than the default 0, so that a failed parse which wrote 0 would show up.
        model.OfferId = 7;

        view.calendarDayField!.Text = typed;
        view.calendarDayButton!.OnClick.Invoke();
        view.dailyDealId!.Text = typed;
        view.updateDailyOfferId!.OnClick.Invoke();

        Assert.Equal("could not parse time", view.updateStatusLabel!.Text);
        // The single update is the one from opening. Neither failed press may ask the controller
        // for another.
        Assert.Equal((TimeSpan.Zero, 7, 1), (model.TimeLeft, model.OfferId, controller.Updates));
    }

    [Fact]
    public void The_offer_id_and_purchase_change_in_memory_and_the_news_memory_is_written_at_once()
    {
        var (view, model, _) = DailyDealPanel();
        // Today's date, so that the reset to DateTime.MinValue is a visible change.
        model.LastPurchaseAt = DateTime.UtcNow.Date;
        prefs.Data.whatsNewPopupInfo!.lastShownData["daily_deal"] = new WhatsNewPopupInfo.LastShownEventData();
        // A second entry that must outlive the reset, which removes the daily deal's record and
        // not the whole memory.
        prefs.Data.whatsNewPopupInfo.lastShownData["other"] = new WhatsNewPopupInfo.LastShownEventData();

        view.dailyDealId!.Text = "42";
        view.updateDailyOfferId!.OnClick.Invoke();
        view.resetLastPurchaseButton!.OnClick.Invoke();
        view.resetWhatsNewButton!.OnClick.Invoke();

        Assert.Equal((42, DateTime.MinValue), (model.OfferId, model.LastPurchaseAt));
        Assert.Equal(["other"], prefs.Data.whatsNewPopupInfo.lastShownData.Keys);
        // Three buttons were pressed but there is one save, a forced one: the offer id and the
        // purchase date live in the model, and only the news memory belongs to the preferences.
        Assert.Equal((1, 1), (prefs.Saves, prefs.ForcedSaves));
    }

    [Fact]
    public void The_energy_offer_status_shows_the_typed_offer_and_a_reset_purchase_from_the_epoch()
    {
        game.Data.targeted_energy_offers = new() { offer = "teo_1", last_purchased_at = Now };
        var node = Panel<DebugTargetedEnergyOffersView>(out var view);
        (view.targetedOffersService, view.gameStateService, view.featuresService) = (new Offers(game), game.State, new FeatureSwitches("targeted_energy_offers"));
        view.targetedOfferInputField = TestObjects.ChildOf(node, "Offer").AddComponent<InputField>();
        view.updateTargetedOfferButton = TestObjects.ChildOf(node, "Update").AddComponent<Button>();
        view.resetLastPurchaseButton = TestObjects.ChildOf(node, "Reset").AddComponent<Button>();
        view.statusLabel = TestObjects.ChildOf(node, "Status").AddComponent<TextLabel>();
        node.SetActive(true);
        // Activation alone fills the status, so no frame is run first. The dates on both sides use
        // the current culture, and StartsWith leaves the feature line to the full comparison
        // below.
        Assert.StartsWith("Current Offer: teo_1 \nLast Purchase Date: " + DateTimeOffset.FromUnixTimeSeconds(Now).UtcDateTime + " \n", view.statusLabel.Text, StringComparison.Ordinal);

        view.targetedOfferInputField.Text = "teo_9";
        view.updateTargetedOfferButton.OnClick.Invoke();
        view.resetLastPurchaseButton.OnClick.Invoke();

        // The reset stores 0 seconds, which reads as 1 January 1970. The typed offer shows at once
        // because the service reads it from the game state.
        Assert.Equal("Current Offer: teo_9 \nLast Purchase Date: " + new DateTime(1970, 1, 1) + " \nIs Feature Enabled: True", view.statusLabel.Text);
        Assert.Equal(0, game.Data.targeted_energy_offers.last_purchased_at);
    }

    [Fact]
    public void Local_flags_are_shown_as_stored_and_each_switch_rewrites_its_own_field_with_the_next_save()
    {
        prefs.Data.playerData!.resetPopupSeen = true;
        prefs.Data.playerData.nextEnergyPurposePackOffer = new DateTime(2030, 5, 6);
        prefs.Data.seasonalItemsInfo!.lastShownDate = new DateTime(2026, 1, 1);
        var iap = new IAPModel();
        // The one product stands for the welcome offer, and its id becomes the key under which the
        // switch records the offer.
        iap.Init([new ConfiguredProduct { Id = "vale.bundle1a" }]);
        var session = new SessionService { EnergySpentAmount = 40 };
        var view = LocalDataPanel(iap, session);

        // The values follow the order in Toggles, so the single true is resetPopupSeen, seeded
        // above.
        Assert.Equal([false, false, false, true, false], Toggles(view).Select(t => t.IsOn));
        Assert.Contains("2030", view.resetNextEnergyPurposePackButton!.SceneObject.GetComponentInChildren<TextLabel>()!.Text, StringComparison.Ordinal);
        // Filling the toggles from the stored data must not count as a user's change, or opening
        // the panel would already save.
        Assert.Equal(0, prefs.Saves);

        view.disableSales!.IsOn = true;
        view.welcomeOfferSeen!.IsOn = true;
        view.resetPopupSeen!.IsOn = false;
        view.fbLoginPopupSeen!.IsOn = true;
        view.seasonalItemsPopupSeen!.IsOn = true;
        view.resetNextEnergyPurposePackButton.OnClick.Invoke();
        view.resetDDPromoData!.OnClick.Invoke();

        var data = prefs.Data.playerData;
        Assert.True(session.salesDisabled);
        // An exact match is possible because the clock stands still: switching the offer on
        // records the current time under its id.
        Assert.Equal(game.Time.UtcNow, data.timeLimitedOffers["vale.bundle1a"]);
        Assert.False(data.resetPopupSeen);
        Assert.True(data.hasSeenFacebookLoginPopup);
        Assert.Equal(DateTime.MinValue, prefs.Data.seasonalItemsInfo.lastShownDate);
        Assert.Equal((DateTime.MinValue, DateTime.MinValue, 0), (data.nextEnergyPurposePackOffer, data.exposedToDailyDealPromoDate, session.EnergySpentAmount));
        // The button's caption has to follow the reset, showing the new date in the culture's long
        // format instead of 2030.
        Assert.Contains(DateTime.MinValue.ToString("D", System.Globalization.CultureInfo.CurrentCulture), view.resetNextEnergyPurposePackButton.SceneObject.GetComponentInChildren<TextLabel>()!.Text, StringComparison.Ordinal);
        // Seven controls were used but only six saves made, as disabling sales changes the session
        // and not the preferences. None is forced, so they go out with the next regular save.
        Assert.Equal((6, 0), (prefs.Saves, prefs.ForcedSaves));

        // Switching off removes the entry itself rather than storing an empty date, so the
        // dictionary ends up with no keys.
        view.welcomeOfferSeen.IsOn = false;
        Assert.Empty(data.timeLimitedOffers);
    }

    [Fact]
    public void Without_a_welcome_offer_its_switch_changes_nothing()
    {
        // This model is not initialised with products, so there is no id to record an offer under,
        // and the switch must neither add an entry nor save.
        var view = LocalDataPanel(new IAPModel(), new SessionService());

        view.welcomeOfferSeen!.IsOn = true;

        Assert.Empty(prefs.Data.playerData!.timeLimitedOffers);
        Assert.Equal(0, prefs.Saves);
    }

    /// <summary>
    /// Returns the model and controller with the view, since the daily deal tests check what
    /// changed in them and not just the labels. Opening already triggers one controller update,
    /// which the expected counts include.
    /// </summary>
    private (DebugDailyDealView View, DailyDealModel Model, Deals Controller) DailyDealPanel()
    {
        var model = new DailyDealModel();
        var controller = new Deals(model);
        var node = Panel<DebugDailyDealView>(out var view);
        (view.dailyDealModel, view.dailyDealController, view.playerPrefsService, view.time) = (model, controller, prefs, game.Time);
        view.dailyDealId = TestObjects.ChildOf(node, "OfferId").AddComponent<InputField>();
        view.updateDailyOfferId = TestObjects.ChildOf(node, "UpdateOfferId").AddComponent<Button>();
        view.calendarDayField = TestObjects.ChildOf(node, "Seconds").AddComponent<InputField>();
        view.calendarDayButton = TestObjects.ChildOf(node, "SecondsLeft").AddComponent<Button>();
        view.resetLastPurchaseButton = TestObjects.ChildOf(node, "ResetPurchase").AddComponent<Button>();
        view.resetWhatsNewButton = TestObjects.ChildOf(node, "ResetNews").AddComponent<Button>();
        view.updateStatusLabel = TestObjects.ChildOf(node, "Status").AddComponent<TextLabel>();
        node.SetActive(true);
        return (view, model, controller);
    }

    private DebugLocalDataView LocalDataPanel(IIAPModel iap, SessionService session)
    {
        var node = Panel<DebugLocalDataView>(out var view);
        (view.sessionService, view.playerPrefsService, view.time, view.iapModel, view.seasonalItemsService) = (session, prefs, game.Time, iap, new HiddenVale.Tests.Island.Interface.Shop.FakeSeasonalItems());
        view.disableSales = TestObjects.ChildOf(node, "DisableSales").AddComponent<Toggle>();
        view.welcomeOfferSeen = TestObjects.ChildOf(node, "WelcomeOfferSeen").AddComponent<Toggle>();
        view.seasonalItemsPopupSeen = TestObjects.ChildOf(node, "SeasonalItemsPopupSeen").AddComponent<Toggle>();
        view.resetPopupSeen = TestObjects.ChildOf(node, "ResetPopupSeen").AddComponent<Toggle>();
        view.fbLoginPopupSeen = TestObjects.ChildOf(node, "FbLoginPopupSeen").AddComponent<Toggle>();
        view.resetNextEnergyPurposePackButton = TestObjects.ChildOf(node, "ResetEnergyPack").AddComponent<Button>();
        // The label must exist before activation, because the panel writes the next offer date
        // into it.
        TestObjects.ChildOf(view.resetNextEnergyPurposePackButton.SceneObject, "Label").AddComponent<TextLabel>();
        view.resetDDPromoData = TestObjects.ChildOf(node, "ResetPromo").AddComponent<Button>();
        node.SetActive(true);
        host.RunFrames(1);
        return view;
    }

    /// <summary>
    /// The order here is the order of the expected values in the test that compares them, so a
    /// toggle added or moved must change in both places.
    /// </summary>
    private static Toggle[] Toggles(DebugLocalDataView view) =>
        [view.disableSales!, view.welcomeOfferSeen!, view.seasonalItemsPopupSeen!, view.resetPopupSeen!, view.fbLoginPopupSeen!];

    /// <summary>
    /// Hands back the node still inactive. The caller must assign the services and widgets and then
    /// activate it, because activation makes the view read them.
    /// </summary>
    private static SceneObject Panel<T>(out T view)
        where T : Behaviour, new()
    {
        var node = new SceneObject(typeof(T).Name);
        node.SetActive(false);
        view = node.AddComponent<T>();
        return node;
    }

    private sealed class Deals(IDailyDealModel model) : IDailyDealController
    {
        public int Updates { get; private set; }

        public HVSignal OnUpdate { get; } = new();

        public HVSignal OnTick { get; } = new();

        public bool IsEnabled => true;

        public string GetDailyDealCharacterName() => "tavisa_normal";

        /// <summary>
        /// Sets the new deal on the model before dispatching, so a listener that reads the model
        /// during the signal already finds the available deal.
        /// </summary>
        public void UpdateModelAndDispatch()
        {
            Updates++;
            model.DailyDeal = new DailyDealData(DailyDealStatus.Available);
            OnUpdate.Dispatch();
        }

        public DailyDealData RecreateDailyDeal(ConfiguredProduct product, string bonusType, string bonusSubtype, int bonusAmount) => new(DailyDealStatus.None);

        public System.Collections.IEnumerator StartPurchase(HiddenVale.Analytics.GameTracking.TrackingSource trackingSource)
        {
            yield break;
        }

        public void SetTimeOfPurchase()
        {
        }
    }

    private sealed class Offers(GameContextFixture game) : ITargetedOffersService
    {
        /// <summary>
        /// Reads the state on every call, so an offer the panel has just written is returned at
        /// once. Without an offer record the result is null.
        /// </summary>
        public string? TargetedOfferId => game.Data.targeted_energy_offers?.offer;
    }
}
