/*
 * Checks which item ids the shop announces as new, and when they stop being new. The service under
 * test runs over a real resource manager, configuration and stored preferences from
 * EconomyFixture, with FakeSeasonalItems for the seasonal set. Ids enter the stored list when the
 * badge count rises or a seasonal item unlocks by time, and leave it through RemoveId or the
 * clean-up during an update. Init comes first in each test, since it records the badge count that
 * later rises are measured against.
 */
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Tests.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Island.Interface.Shop;

public sealed class ShopUnlockServiceTests
{
    /// <summary>
    /// Regular items are named after their badge lock, so an expected list reads as the counts that
    /// were reached. The others are exceptions: 140 shares the lock of 14 but is in no shop
    /// category, and the 900s need no badges and differ in how they belong to the seasonal set.
    /// </summary>
    private const string Items = """
        {"definitions_iso_items": {"standard": [
          {"id": "12", "category": "decorations", "shop_category": "featured", "badge_lock": 12},
          {"id": "13", "category": "decorations", "shop_category": "featured", "badge_lock": 13},
          {"id": "14", "category": "buildings", "shop_category": "houses", "badge_lock": 14},
          {"id": "140", "category": "decorations", "shop_category": "none", "badge_lock": 14},
          {"id": "15", "category": "monuments", "badge_lock": 15},
          {"id": "16", "category": "plants", "badge_lock": 16},
          {"id": "900", "category": "decorations", "shop_category": "none", "badge_lock": 0},
          {"id": "901", "category": "decorations", "shop_category": "seasonal", "badge_lock": 0},
          {"id": "902", "category": "decorations", "shop_category": "seasonal", "badge_lock": 0}]}}
        """;

    /// <summary>
    /// The UTC kind matters: the clock below is built with DateTimeOffset, which would read a date
    /// of unspecified kind as local time and shift the game's time by the machine's offset.
    /// ShopWorld uses this date as well.
    /// </summary>
    internal static readonly DateTime SetStart = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly EconomyFixture economy;
    private readonly FakeSeasonalItems seasonal = new() { SetStart = SetStart };
    private readonly ShopUnlockService unlocks;

    public ShopUnlockServiceTests()
    {
        var configuration = JObject.Parse(EconomyFixture.Configuration);
        configuration.Merge(JObject.Parse(Items));
        // The player starts with 12 badges and the clock stands still at five hours into the set,
        // so what is new by time depends only on the dates a test chooses.
        economy = new EconomyFixture(new GameStateData { badges = 12 }, () => (int)new DateTimeOffset(SetStart.AddHours(5)).ToUnixTimeSeconds(), configuration.ToString());
        seasonal.Configs = economy.Game.Config.Get<IsoItemConfigDict>()!;
        unlocks = new ShopUnlockService
        {
            resourceManager = economy.Resources, configService = economy.Game.Config, playerPrefsService = economy.Prefs,
            seasonalItemsService = seasonal, hvTime = economy.Game.Time,
        };
    }

    /// <summary>
    /// Reads the preferences anew on each access, so an assertion sees what was stored and not a
    /// list held from earlier.
    /// </summary>
    private ShopUnlockDataView Stored => new(economy.Prefs.Data.shopUnlock!.newIds, economy.Prefs.Data.shopUnlock.lastBadgeCount);

    private readonly record struct ShopUnlockDataView(List<int> Ids, int LastBadges);

    [Fact]
    public void Badges_seen_first_on_this_device_announce_nothing_then_each_rise_announces_what_it_reached_once()
    {
        unlocks.Init();
        Assert.Empty(Stored.Ids);
        Assert.Equal(12, Stored.LastBadges);

        // The count goes from 12 to 15 and passes the locks 13, 14 and 15. The service reacts to
        // the resource change itself; no call to Update is needed here.
        economy.Resources.AddResources(Resource.Badges(3));
        // Neither the shopless item nor the monument is announced; past the new count nothing is.
        Assert.Equal([13, 14], Stored.Ids);
        Assert.True(unlocks.NewIsoItemAvailable);
        economy.Resources.AddResources(Resource.Badges(1));
        Assert.Equal([13, 14, 16], Stored.Ids);
    }

    [Fact]
    public void After_a_progression_reset_the_items_between_the_lower_and_the_new_count_are_announced_again()
    {
        unlocks.Init();
        unlocks.Update(15);
        unlocks.RemoveId("13");
        unlocks.RemoveId("14");
        Assert.False(unlocks.NewIsoItemAvailable);

        // Dropping to 11 lowers the remembered count, so the rise to 14 covers 12, 13 and 14
        // again. Item 12 is announced for the first time, because Init had started at 12 and
        // passed over it.
        unlocks.Update(11);
        unlocks.Update(14);

        Assert.Equal([12, 13, 14], Stored.Ids);
    }

    [Fact]
    public void Shown_cells_leave_the_list_and_ids_without_an_item_are_dropped_at_the_next_update()
    {
        unlocks.Init();
        // No item has the id 7777, so it stands for an entry whose item has left the
        // configuration.
        unlocks.newIds = [13, 7777, 14];
        Assert.True(unlocks.NeedsNotification(new IsoItemConfig { id = "14" }));

        unlocks.RemoveId("14");
        unlocks.RemoveId("not a number");
        Assert.False(unlocks.NeedsNotification(new IsoItemConfig { id = "14" }));
        // The badge count is still 12, so this update announces nothing and what is left to see is
        // the clean-up.
        unlocks.Update(12);

        Assert.Equal([13], Stored.Ids);
    }

    /// <summary>
    /// A last view at exactly the unlock hour still counts as before it, so 3 announces the item
    /// and 4 does not.
    /// </summary>
    [Theory]
    // The item unlocks three hours into the set; the game clock stands at five hours.
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_seasonal_item_unlocking_by_time_is_new_when_the_seasonal_tab_was_last_shown_before_it(int shownAtHours, bool announced)
    {
        seasonal.Unlocks["901"] = 3;
        seasonal.Unlocks["902"] = 0;
        economy.Prefs.Data.shopUnlock!.seasonalShopViewDate = SetStart.AddHours(shownAtHours);

        unlocks.Init();

        // The item buyable from the set's start is never announced by time.
        Assert.Equal(announced ? [901] : [], Stored.Ids);
        unlocks.UpdateSeasonalShopViewDate();
        Assert.Equal(SetStart.AddHours(5), unlocks.SeasonalShopViewDate);
    }

    [Fact]
    public void A_featured_seasonal_item_without_a_shop_category_stays_new_once_listed()
    {
        // Item 900 has the shop category "none", so the first update drops it. Once it is featured
        // the same steps keep it, which shows that being featured is enough to be listed.
        unlocks.Init();
        unlocks.newIds = [900];
        unlocks.Update(12);
        Assert.Empty(Stored.Ids);

        seasonal.Featured.Add("900");
        unlocks.newIds = [900];
        unlocks.Update(12);
        Assert.Equal([900], Stored.Ids);
    }
}
