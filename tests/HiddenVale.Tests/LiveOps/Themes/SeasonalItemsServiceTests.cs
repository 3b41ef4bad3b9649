/*
 * Checks how a seasonal item set is chosen, unlocked item by item, described in text and given its
 * pictures, all against a clock the tests set by hand. The constructor builds a new service for
 * each test from a JSON config, in-memory prefs and game state, and a bundle served by ThemeCdn. A
 * test first moves the clock with At and then reads the service, whose answers follow the clock
 * without another Init. Tests that need pictures also run LoadAssets as a coroutine on the runner
 * and step the engine until it ends.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Themes;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.LiveOps.Themes;

public sealed class SeasonalItemsServiceTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 12, 1, 0, 0, 0, DateTimeKind.Utc);

    // A winter set of four items ("gone" is in no catalogue), two held back; a later spring set overlapping its end;
    // a set of items the catalogue lacks altogether.
    private const string Document = """
        {"seasonal_iso_sets": {"standard": {"sets": [
           {"id": "w", "theme": "winter", "start": "2030-12-01T00:00:00Z", "end": "2030-12-31T00:00:00Z",
            "featured": ["lamp", "gone", "sled", "tree"], "unlock_after_hours": {"sled": 48, "tree": 24}},
           {"id": "s", "theme": "spring", "badgeTextKey": "popup.iso.season.spring_badge", "timeBetweenShownInHours": 12,
            "start": "2030-12-20T00:00:00Z", "end": "2031-03-01T00:00:00Z", "featured": ["tree"]},
           {"id": "x", "theme": "ghost", "start": "2031-05-01T00:00:00Z", "end": "2031-06-01T00:00:00Z", "featured": ["gone"]}
         ]}},
         "definitions_iso_items": {"standard": [
           {"id": "lamp", "category": "decorations", "width": 1, "height": 1, "badge_lock": 3},
           {"id": "sled", "category": "decorations", "width": 1, "height": 1, "badge_lock": 4},
           {"id": "tree", "category": "plants", "width": 1, "height": 1, "badge_lock": 1}]}
        }
        """;

    private readonly FrameworkHost host = new();
    private readonly SharedGameClock clock;
    private readonly BronroutineRunner runner = new();
    private readonly FakePrefs prefs = new();
    private readonly GameStateService state = new();
    private readonly ThemeCdn cdn = ThemeCdn.Make();
    private readonly RecordingLog log = new();
    private readonly SeasonalItemsService service;
    /// <summary>
    /// Whole Unix seconds read by the clock's delegate, so assigning it moves the service's time at
    /// once. The latest date used, 2031-05-15, is 1936569600, within an int's 2147483647.
    /// </summary>
    private int epoch;

    public SeasonalItemsServiceTests()
    {
        clock = new SharedGameClock(() => epoch);
        var config = new ConfigService();
        config.Init(Document);
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            ["seasonal_iso_set.winter.name"] = "Winter wonders",
            ["popup.iso.season.daysleft_singular"] = "Last day!",
            ["popup.iso.season.daysleft"] = "[[days]] days left",
            ["popup.iso.season.limited_offer"] = "Limited offer: [[days]] days",
            ["popup.iso.season.spring_badge"] = "Spring for [[days]] days",
        }, false);
        // Two badges lie between the tree's badge_lock of 1 and the lamp's 3, so only the tree is
        // within reach until a test changes the state.
        state.Init(new StartResponseData { user = new GameStateData { badges = 2, session_count = 5 } });
        service = new SeasonalItemsService
        {
            time = clock.Time, runner = runner, log = log, assetBundleService = cdn.Service, localizationService = localization,
            configService = config, playerPrefsService = prefs, gameStateService = state,
        };
        // The frames are added as 10, 2, 1 and no top right decoration is given, so the bundle
        // test can tell number order from stored order and see a missing picture.
        cdn.AddPictures("seasonal_iso_sets/winter.hd", new[]
        {
            "shop-seasonal-icon.png", "shop-seasonal-teaser.png", "shop-seasonal-topleft.png",
            "shop-seasonal-teaser_10.png", "shop-seasonal-teaser_2.png", "shop-seasonal-teaser_1.png",
        }.Select(name => "assets/content/seasonal_iso_sets/hd/" + name));
        // Init runs an hour before the winter set starts, with no set active, so a set seen later
        // was found from the clock and not fixed by Init.
        At(Start.AddHours(-1));
        service.Init();
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// DateTimeOffset takes a Utc date as it stands but reads an Unspecified one as local time, so
    /// callers must pass dates of kind Utc.
    /// </summary>
    private void At(DateTime utc) => epoch = (int)new DateTimeOffset(utc).ToUnixTimeSeconds();

    private static string[] Ids(IEnumerable<HiddenVale.Island.Interface.Shop.ShopIsoItem> items) => [.. items.Select(i => i.Config.id!)];

    /// <summary>
    /// At hour 47 the tree (24) is out and the sled (48) has one hour to go; at exactly hour 48 the
    /// sled already counts as unlocked. The lists keep the order of the set's featured list, not
    /// the order of unlocking.
    /// </summary>
    [Fact]
    public void Held_back_items_unlock_on_their_hour_and_the_longest_held_back_is_the_last_unlocked()
    {
        At(Start.AddHours(47));
        Assert.Equal("w", service.ActiveSet!.id);
        Assert.Equal(["lamp", "tree"], Ids(service.ActiveSetItems));
        Assert.Equal(["sled"], Ids(service.LockedActiveSetItems));
        Assert.True(service.IsItemTimeLocked("sled"));
        Assert.Equal(TimeSpan.FromHours(1), service.GetRemainingLockedTime("sled"));
        Assert.Equal(Start.AddHours(48), service.GetItemUnlockDate("sled"));
        // The tree opened at hour 24 and the lamp at hour 0, so the tree is the latest; from hour
        // 48 the sled takes its place.
        Assert.Equal("tree", service.GetLastTimeUnlockedItem()!.Config.id);
        Assert.True(service.UnlocksOnActiveSetStart("lamp"));
        Assert.False(service.UnlocksOnActiveSetStart("sled"));

        At(Start.AddHours(48));
        Assert.Equal(["lamp", "sled", "tree"], Ids(service.ActiveSetItems));
        Assert.Empty(service.LockedActiveSetItems);
        Assert.False(service.IsItemTimeLocked("sled"));
        Assert.Equal(TimeSpan.Zero, service.GetRemainingLockedTime("sled"));
        Assert.Equal("sled", service.GetLastTimeUnlockedItem()!.Config.id);
        // Being featured depends on the set's own list alone, while having an item also needs its
        // definition in the catalogue, which "gone" lacks.
        Assert.True(service.IsItemFeatured("gone"));
        Assert.False(service.ActiveSetHasItem("gone"));
    }

    [Theory]
    [InlineData("2030-11-30T23:00:00", null, false)]  // before every set
    [InlineData("2030-12-01T00:00:00", null, false)]  // the very start is not yet inside
    [InlineData("2030-12-25T00:00:00", "w", true)]  // two sets overlap: the earlier in the list
    [InlineData("2031-01-15T00:00:00", "s", true)]
    [InlineData("2031-05-15T00:00:00", "x", false)]  // a set whose items the catalogue lacks is active but has nothing to sell
    public void The_active_set_is_the_first_whose_period_strictly_holds_the_time(string utc, string? id, bool hasActiveSet)
    {
        // Parse gives a date of kind Unspecified; without the Utc kind, At would shift it by the
        // test machine's time zone.
        At(DateTime.SpecifyKind(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));

        Assert.Equal(id, service.ActiveSet?.id);
        Assert.Equal(hasActiveSet, service.HasActiveSet);
        // Set x is returned by ActiveSet and still gives empty texts and no teaser, so
        // HasActiveSet, not a null ActiveSet, tells whether there is anything to show.
        if (!hasActiveSet)
            Assert.Equal((string.Empty, string.Empty, false), (service.ActiveSetLocalisedName, service.ActiveSetLocalisedSubHeader, service.IsTeaserPending));
    }

    /// <summary>
    /// The number shown is the whole days left plus one: 2.5 gives 3, and exactly 3.0 gives 4,
    /// where plain rounding up would give 3. A count of 1 picks the singular text, 2 and 3 the
    /// plain one, and 4 the limited offer.
    /// </summary>
    [Theory]
    [InlineData(2.5, "3 days left")]
    [InlineData(0.2, "Last day!")]
    [InlineData(1.5, "2 days left")]
    [InlineData(3.0, "Limited offer: 4 days")]
    public void The_sub_header_counts_the_days_left_started_days_included(double daysLeft, string text)
    {
        At(new DateTime(2030, 12, 31, 0, 0, 0, DateTimeKind.Utc).AddDays(-daysLeft));

        Assert.Equal("Winter wonders", service.ActiveSetLocalisedName);
        Assert.Equal(text, service.ActiveSetLocalisedSubHeader);
    }

    [Fact]
    public void A_configured_badge_text_gets_the_days_too()
    {
        // From 27 February to the set's end on 1 March 2031 is 2 days, shown as 3. The set's
        // badgeTextKey overrides the choice by day count, which would have read "3 days left".
        At(new DateTime(2031, 2, 27, 0, 0, 0, DateTimeKind.Utc));

        Assert.Equal("Spring for 3 days", service.ActiveSetLocalisedSubHeader);
    }

    /// <summary>
    /// The interval's end is inclusive: 5.9 hours after the last showing is too soon, and 6.0 is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]  // never shown: at once
    [InlineData(-5.9, 0, false)]  // no interval configured: six hours
    [InlineData(-6.0, 0, true)]
    [InlineData(-11.0, 1, false)]  // the spring set's twelve hours
    [InlineData(-12.0, 1, true)]
    public void The_teaser_comes_again_once_its_interval_has_passed(double? shownHoursAgo, int set, bool pending)
    {
        // Set 0 is winter on 4 December, which configures no interval; set 1 is spring on 1
        // February, after winter has ended, so their overlap cannot pick winter.
        var now = set == 0 ? Start.AddDays(3) : new DateTime(2031, 2, 1, 0, 0, 0, DateTimeKind.Utc);
        At(now);
        // Offsets are negative hours from now; null stores the default DateTime, for which the
        // teaser is pending at once.
        prefs.Data.seasonalItemsInfo = new HiddenVale.Game.Prefs.SeasonalItemsInfo { lastShownDate = shownHoursAgo is { } h ? now.AddHours(h) : default };

        Assert.Equal(pending, service.IsTeaserPending);
    }

    [Fact]
    public void The_set_s_bundle_loads_once_and_its_teaser_frames_go_by_their_number()
    {
        At(Start.AddDays(3));
        var done = false;
        runner.StartCoroutine(service.LoadAssets(), () => done = true);
        // LoadAssets moves on only as frames run. Both flags are awaited because the assertions
        // need the pictures, not just the coroutine's end.
        host.Engine.RunUntil(() => done && service.HasLoadedAssets, 100, "the set's pictures");

        Assert.Equal(["seasonal_iso_sets/winter.hd"], cdn.Loads);
        // The bundle has been unloaded by now, yet the sprites below are still served.
        Assert.Equal(["seasonal_iso_sets/winter.hd"], cdn.Unloads);
        Assert.NotNull(service.ActiveShopIconSprite);
        Assert.NotNull(service.ActiveTeaserSprite);
        Assert.NotNull(service.GetDecorationSprite(SeasonalIsoSetBundle.DECO_TOP_LEFT));
        Assert.Null(service.GetDecorationSprite(SeasonalIsoSetBundle.DECO_TOP_RIGHT));
        // Sorting by name would put 10 before 2, so the number after the underscore must be
        // compared as a number.
        Assert.Equal(
            ["shop-seasonal-teaser_1.png", "shop-seasonal-teaser_2.png", "shop-seasonal-teaser_10.png"],
            service.ActiveTeaserAnimationFrames.Select(f => Path.GetFileName(f.Name)));

        // Reset first, or the wait below would end on the first load's true. HasLoadedAssets is no
        // use there because it already holds.
        done = false;
        runner.StartCoroutine(service.LoadAssets(), () => done = true);
        host.Engine.RunUntil(() => done, 20, "the second load");
        Assert.Single(cdn.Loads);
    }

    /// <summary>
    /// By day 3 lamp, sled and tree are all unlocked, so badges decide: with 2 the tree (badge_lock
    /// 1) qualifies, with 0 nothing does. The pictures are loaded first, so missing assets cannot
    /// be what keeps the trigger quiet.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(1, 2, false)]  // a first session never sees the teaser
    [InlineData(5, 0, false)]  // every unlocked item needs more badges than the player has
    public void The_teaser_pops_up_outside_first_sessions_when_an_unlocked_item_is_within_the_player_s_badges(int sessions, int badges, bool pending)
    {
        At(Start.AddDays(3));
        var done = false;
        runner.StartCoroutine(service.LoadAssets(), () => done = true);
        host.Engine.RunUntil(() => done && service.HasLoadedAssets, 100, "the set's pictures");
        state.GameData.session_count = sessions;
        state.GameData.badges = badges;
        var trigger = new HiddenVale.Engine.SceneObject("Trigger").AddComponent<SeasonalPopupTrigger>();
        trigger.gameStateService = state;
        // The session service gets the same state object as the trigger, so both see the counts
        // changed above.
        trigger.sessionService = new SessionService { gameStateService = state };
        trigger.seasonalItemsService = service;

        Assert.Equal(pending, trigger.IsPending);
    }
}
