/*
 * Tests what the daily deal shows around its offer: countdown texts, the mystery gift pop-up, the
 * promotion's conditions and the open tab's reaction to an outdated deal. Times come from the game
 * fixture's clock, and InitTime takes the deal's start and the current time, with the end a day
 * and five seconds after the start. The tab test wires a view by hand to a fake controller that
 * shares its model, so a request from the view changes the model and comes back to the view as an
 * update signal.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Shop;

/// <summary>The daily deal's tab and promo: the countdown texts, one promotion per deal, and the rebuild of an outdated deal.</summary>
public sealed class DailyDealShopTabTests
{
    private static readonly DateTime Midnight = new(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);

    private static LocalizationService Texts()
    {
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>
        {
            [DailyDealCountdown.LAST_CHANCE_KEY] = "Last chance!",
            [DailyDealCountdown.HOURS_LEFT_KEY] = "[[number]] hours left",
        }, false);
        return texts;
    }

    /// <summary>
    /// Hours are totals and do not wrap into days: 24 * 3600 + 4 seconds reads 24:00:04. At exactly
    /// 3600 seconds the text is still "1 hours left"; the last chance begins below a full hour, as
    /// with 59 minutes.
    /// </summary>
    [Theory]
    [InlineData(23 * 3600 + 3 * 60 + 9, "23:03:09", "23 hours left")]
    [InlineData(59 * 60, "00:59:00", "Last chance!")]
    // The first seconds of a deal count 24 hours: its hours-left text must not read as the last chance.
    [InlineData(24 * 3600 + 4, "24:00:04", "24 hours left")]
    [InlineData(3600, "01:00:00", "1 hours left")]
    public void The_countdown_shows_total_hours_and_says_last_chance_only_in_the_last_hour(int seconds, string timer, string ending)
    {
        var left = TimeSpan.FromSeconds(seconds);

        Assert.Equal(timer, DailyDealCountdown.Timer(left));
        Assert.Equal(ending, DailyDealCountdown.EndingText(Texts(), ticking: true, left));
        // A deal that is not ticking has no ending text, whatever time is left.
        Assert.Equal(string.Empty, DailyDealCountdown.EndingText(Texts(), ticking: false, left));
    }

    [Fact]
    public void The_mystery_gift_is_explained_in_the_notification_pop_up_with_the_disclaimer_texts()
    {
        var shown = new List<HiddenVale.Ui.GenericNotificationPopupParameters>();
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>
        {
            [ShowMysteryContentInfo.TITLE_KEY] = "What is inside?",
            [ShowMysteryContentInfo.BODY_KEY] = "A surprise from the vale.",
            [ShowMysteryContentInfo.BUTTON_KEY] = "Got it",
        }, false);
        var command = new ShowMysteryContentInfo
        {
            localizationService = texts,
            tavisaSceneManager = HiddenVale.Tests.Support.ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>(new()
            {
                ["LoadUiSceneAndShow"] = a =>
                {
                    // The second argument of the call carries the pop-up's parameters. Keeping it
                    // lets the test read the texts without loading a scene.
                    shown.Add((HiddenVale.Ui.GenericNotificationPopupParameters)a[1]!);
                    // The routine is finished and carries a null root, so the command can pass
                    // this test only if it does not use the pop-up it opened.
                    return new HiddenVale.Frameworks.Routines.Bronroutine<HiddenVale.Ui.GenericNotificationPopupRoot>(null!, null);
                },
            }),
        };

        command.Execute();

        var popup = Assert.Single(shown);
        Assert.Equal(("What is inside?", "A surprise from the vale.", "Got it"), (popup.titleText, popup.bodyText, popup.leftButtonText));
    }

    [Fact]
    public void The_promotion_is_offered_once_per_deal_and_not_in_its_last_half_hour()
    {
        var game = new GameContextFixture();
        var model = new DailyDealModel();
        var prefs = new FakePrefs();
        var promo = new DailyDealPromoPopupController { dailyDealModel = model, playerPrefsService = prefs, hvTime = game.Time };
        var now = game.Time.UtcNow;
        // A start two hours ago leaves 22 hours and 5 seconds, far more than the half hour the
        // promotion needs.
        model.InitTime(now.AddHours(-2), now);

        Assert.True(promo.ShouldShow);
        // Writing false does not count as an exposure, so the offer stays due; only writing true
        // below uses it up.
        promo.WasExposedToPromoPopup = false;
        Assert.True(promo.ShouldShow);
        game.Device.Step(1);
        promo.WasExposedToPromoPopup = true;
        Assert.False(promo.ShouldShow);

        // The next deal starts after the exposure: offered again, but not with half an hour or less left.
        model.InitTime(game.Time.UtcNow.AddSeconds(1), game.Time.UtcNow);
        // The new start lies one second after the exposure, and that is what makes the promotion
        // due again: the exposure is compared with the deal's start, not kept as a plain yes or
        // no.
        Assert.True(promo.ShouldShow);
        // The start is a day back, plus 30 minutes, minus 5 seconds. Adding the deal's length of a
        // day and 5 seconds puts the end exactly 30 minutes from now, which already counts as too
        // little.
        model.InitTime(game.Time.UtcNow.AddDays(-1).AddMinutes(30).AddSeconds(-5), game.Time.UtcNow);
        // Asserted separately because this start also lies before the exposure, which would by
        // itself keep ShouldShow false.
        Assert.False(promo.IsEnoughTimeRemaining);
        Assert.False(promo.ShouldShow);
    }

    /// <summary>
    /// Showing the tab asks for one update. Once the deal is outdated, the dispatched signal makes
    /// the view ask again if the feature is on, giving 2; with it off the count stays at 1 and the
    /// status Disabled.
    /// </summary>
    [Theory]
    [InlineData(true, 2, DailyDealStatus.Available)]
    // With the feature off an outdated deal is not rebuilt, so asking again would never end: it is not asked.
    [InlineData(false, 1, DailyDealStatus.Disabled)]
    public void A_deal_that_ends_while_the_tab_is_open_is_rebuilt_only_while_the_feature_is_on(bool enabled, int updates, DailyDealStatus status)
    {
        var game = new GameContextFixture();
        var model = new DailyDealModel();
        var controller = new Controller(model, enabled);
        var prefs = new FakePrefs();
        var view = new SceneObject("DailyDeal").AddComponent<DailyDealShopContentView>();
        view.dailyDealController = controller;
        view.dailyDealModel = model;
        view.trackingService = new Tracking();
        view.localizationService = Texts();
        view.hvTime = game.Time;
        view.playerPrefsService = prefs;
        view.log = game.Log;
        view.closedPanel = new SceneObject("Closed");
        view.timerLabel = new SceneObject("Timer").AddComponent<TextLabel>();

        view.Show(CurrencyShopCategory.DAILY_DEAL, TrackingSource.FROM_ISLAND);
        // The deal's end marks it outdated and dispatches the update.
        model.IsOutdated = true;
        // Dispatched by the test directly, so this signal does not itself add to Updates; an
        // increase can only come from the view asking for a rebuild.
        controller.OnUpdate.Dispatch();

        Assert.Equal(updates, controller.Updates);
        Assert.Equal(status, model.DailyDeal.Status);
        // Opening the tab counts as seeing the deal's promotion.
        Assert.Equal(game.Time.UtcNow, prefs.Data.playerData!.exposedToDailyDealPromoDate);
        view.Hide();
        controller.OnUpdate.Dispatch();
        Assert.Equal(updates, controller.Updates);
    }

    [Theory]
    [InlineData(true, true, 120, true)]
    [InlineData(false, true, 120, false)]  // not before the island was shown in this run
    [InlineData(true, false, 120, false)]  // nor with the feature off
    [InlineData(true, true, 30, false)]    // nor in the deal's last half hour
    public void The_promo_is_due_on_the_island_while_the_feature_runs_and_time_is_left(bool islandSeen, bool enabled, int minutesLeft, bool pending)
    {
        var game = new GameContextFixture(configJson: "{}");
        var model = new DailyDealModel();
        // The start is chosen backwards from the wanted end: minutesLeft from now, less a day and
        // 5 seconds. So 120 leaves two hours, and 30 sits exactly on the limit, which is too late.
        model.InitTime(game.Time.UtcNow.AddMinutes(minutesLeft).AddDays(-1).AddSeconds(-5), game.Time.UtcNow);
        var trigger = new DailyDealPromoPopupTrigger
        {
            dailyDealController = new Controller(model, enabled), configService = game.Config, matcher = new MatchAll(),
            dailyDealPromoPopupController = new DailyDealPromoPopupController { dailyDealModel = model, playerPrefsService = new FakePrefs(), hvTime = game.Time },
            sessionService = new HiddenVale.Game.Shell.SessionService { IslandSeen = islandSeen },
        };

        Assert.Equal(pending, trigger.IsPending);
    }

    /// <summary>
    /// Accepts any criteria, null included, so a false result in the trigger test comes from the
    /// island, the feature switch or the time left.
    /// </summary>
    private sealed class MatchAll : HiddenVale.Game.Matcher.IMatcher
    {
        public bool Match(IReadOnlyDictionary<string, HiddenVale.Game.Matcher.MatcherCriteria>? criteriaSet) => true;
    }

    /// <summary>Rebuilds as the real controller does: only while enabled, then dispatches the update at once.</summary>
    private sealed class Controller(IDailyDealModel model, bool enabled) : IDailyDealController
    {
        public int Updates { get; private set; }

        public HVSignal OnUpdate { get; } = new();

        public HVSignal OnTick { get; } = new();

        public bool IsEnabled => enabled;

        /// <summary>
        /// The outdated mark is cleared before the signal goes out. Listeners run inside the
        /// dispatch, so a view that still saw the mark would ask again from within this call. While
        /// disabled the mark stays set, and the view has to hold back by itself.
        /// </summary>
        public void UpdateModelAndDispatch()
        {
            // Turns endless asking into a readable failure: the eleventh request throws, before
            // the nested calls could exhaust the stack.
            if (++Updates > 10)
                throw new InvalidOperationException("update requested without end");
            if (enabled && model.IsOutdated)
                model.IsOutdated = false;
            model.DailyDeal = new DailyDealData(enabled ? DailyDealStatus.Available : DailyDealStatus.Disabled);
            OnUpdate.Dispatch();
        }

        public DailyDealData RecreateDailyDeal(ConfiguredProduct product, string bonusType, string bonusSubtype, int bonusAmount) => new(DailyDealStatus.None);

        /// <summary>
        /// The yield break makes this an iterator with no steps, so a caller gets a routine that
        /// ends at once instead of null.
        /// </summary>
        public IEnumerator StartPurchase(TrackingSource trackingSource)
        {
            yield break;
        }

        public void SetTimeOfPurchase()
        {
        }

        public string GetDailyDealCharacterName() => "tavisa_normal";
    }

    private sealed class Tracking : IDailyDealTracking
    {
        public void TrackDailyDealUiUsage(string key, DailyDealData dailyDeal)
        {
        }

        public void TrackDailyDealPromoUiUsage(string key, int offerId)
        {
        }
    }
}
