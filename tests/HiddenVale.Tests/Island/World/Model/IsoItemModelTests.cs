/*
 * Checks the rules an IsoItem and its configuration row work out for themselves, without a grid or
 * services: level limits, prices, prestige, category numbers and the flags derived from state.
 * Building supplies a fresh three-row type for the level-dependent tests, and Text flattens a
 * Price into a string so that type, id and amount are compared in one go. Level -2 stands for a
 * locked monument, -1 for an item still to be built, and rows count from 0.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tests.Island.World.Model;

public sealed class IsoItemModelTests
{
    /// <summary>
    /// The rows differ in shape on purpose of the upgrade test: one cost, two costs, and none at
    /// all. The base prestige 5 differs from the row values, so a fallback to it is visible.
    /// </summary>
    private static IsoItemConfig Building() => new()
    {
        id = "25", category = IsoCategory.BUILDINGS, prestige = 5, complete_cost = 40,
        level = [new() { prestige = 10, costs = [new() { ["4"] = 2 }] }, new() { prestige = 20, costs = [new() { ["4"] = 4 }, new() { ["7"] = 2 }] }, new() { prestige = 30 }],
    };

    /// <summary>
    /// A price without resources gives an empty string, whether its list is null or empty.
    /// </summary>
    private static string Text(Price price) => string.Join(" ", (price.Resources ?? []).Select(r => $"{r.Type}:{r.Id}:{r.Amount}"));

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-5, -2)]
    [InlineData(-1, -1)]
    [InlineData(1, 1)]
    public void The_level_is_held_between_the_locked_monument_and_the_last_level_row(int set, int expected) =>
        Assert.Equal(expected, new IsoItem(Building()) { Level = set }.Level);

    [Fact]
    public void Without_level_rows_the_one_level_is_0_and_an_empty_list_has_none()
    {
        // The highest level is the row count minus one, so an empty list gives -1. A missing list
        // and a null configuration both count as a single level 0.
        Assert.Equal(0, new IsoItem(new IsoItemConfig()).MaxLevel);
        Assert.Equal(-1, new IsoItem(new IsoItemConfig { level = [] }).MaxLevel);
        Assert.Equal(0, IsoItemConfigExtension.GetMaxLevel(null));
    }

    /// <summary>
    /// Currency 0 is coins, 1 is cash and 2 is badges. Cash of 1 displaces the 250 coins
    /// completely, while the badges are added either way.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 4, "Currency:0:250 Currency:2:4")]
    [InlineData(1, 250, 4, "Currency:1:1 Currency:2:4")]
    public void The_purchase_price_is_cash_when_the_type_has_any_else_coins_with_the_badges(int cash, int coins, int badges, string expected) =>
        Assert.Equal(expected, Text(new IsoItemConfig { cash = cash, coins = coins, badge_lock = badges }.GetPrice()));

    /// <summary>
    /// The shares of 40 are 25 % at 0.95, 60 % at 0.8, 70 % at 0.5 and 90 % at 0.3; at 0.2 and
    /// below the full cost is due. Even at progress 1 the price is 10, not zero.
    /// </summary>
    [Theory]
    // progress → cash for a finish-now cost of 40: the nearer the end, the larger the discount.
    [InlineData(0.95f, 10)]
    [InlineData(1f, 10)]
    [InlineData(0.8f, 24)]
    [InlineData(0.5f, 28)]
    [InlineData(0.3f, 36)]
    [InlineData(0.2f, 40)]
    [InlineData(0f, 40)]
    public void Finishing_now_costs_less_the_less_is_left(float progress, int cash) =>
        Assert.Equal($"Currency:1:{cash}", Text(Building().GetCompletionPrice(progress)));

    /// <summary>
    /// A percentage of -1 counts as 0 and 150 as 100. For 5 at 50 percent, 2.5 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(40, -1, 40)]
    [InlineData(40, 150, 0)]
    [InlineData(40, 25, 30)]
    [InlineData(5, 50, 2)]
    public void A_speed_up_discount_is_held_to_0_to_100_percent_and_rounds_down(int cost, int percent, int cash) =>
        Assert.Equal($"Currency:1:{cash}", Text(new IsoItemConfig { complete_cost = cost }.GetSpeedupPriceWithDiscount(percent)));

    /// <summary>
    /// The delta is the prestige of the level minus that of the level below, with nothing below
    /// level 0. At level 1 it is 20 − 10 = 10; at level 3 the fallback of 5 meets the 30 of row 2,
    /// giving −25.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 10, 10)]
    [InlineData(1, 20, 10)]
    [InlineData(2, 30, 10)]
    // Beyond the rows the type's base prestige counts.
    [InlineData(3, 5, -25)]
    public void Prestige_comes_from_the_level_row_and_the_delta_from_the_row_below(int level, int prestige, int delta)
    {
        Assert.Equal(prestige, Building().GetPrestigeForLevel(level));
        Assert.Equal(delta, Building().GetPrestigeDeltaToNextLevel(level));
    }

    /// <summary>
    /// The argument is the level to be reached. -1 is read as row 0, so both give the same price.
    /// Row 2 has no costs and row 3 does not exist; both yield an empty price instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(-1, "Material:4:2")]
    [InlineData(0, "Material:4:2")]
    [InlineData(1, "Material:4:4 Material:7:2")]
    [InlineData(2, "")]
    [InlineData(3, "")]
    public void The_upgrade_price_is_the_materials_of_the_next_level_row(int nextLevel, string expected) =>
        Assert.Equal(expected, Text(Building().GetUpgradePrice(nextLevel)));

    [Fact]
    public void Categories_have_numbers_only_where_they_stand_on_the_grid()
    {
        Assert.Equal(IsoCategory.DECORATIONS, IsoCategory.CategoryIntToName(2));
        // Number 2 is shared: rewardables map to it, but the way back gives decorations, so a
        // round trip through the number can change the category. Categories without a number
        // throw.
        Assert.Equal(2, IsoCategory.CategoryNameToInt(IsoCategory.REWARDABLES));
        Assert.Throws<KeyNotFoundException>(() => IsoCategory.CategoryNameToInt(IsoCategory.SEASONAL));
        Assert.Throws<KeyNotFoundException>(() => IsoCategory.CategoryIntToName(7));
    }

    /// <summary>
    /// The cloud flag has an effect on clouds alone: a blocker stays unselectable with it, and a
    /// building is selectable without it.
    /// </summary>
    [Theory]
    [InlineData(IsoCategory.CLOUDS, false, false, false)]
    [InlineData(IsoCategory.CLOUDS, true, true, false)]
    [InlineData(IsoCategory.BLOCKER, true, false, false)]
    [InlineData(IsoCategory.MONUMENTS, false, true, false)]
    [InlineData(IsoCategory.BUILDINGS, false, true, true)]
    [InlineData(IsoCategory.REWARDABLES, false, true, true)]
    public void Clouds_select_only_next_to_open_land_blockers_never_and_monuments_stay_put(string category, bool cloudSelectable, bool selectable, bool moveable)
    {
        var item = new IsoItem(new IsoItemConfig { category = category }) { IsCloudSelectable = cloudSelectable };
        Assert.Equal((selectable, moveable), (item.IsSelectable, item.IsMoveable));
    }

    [Fact]
    public void States_tell_what_is_due()
    {
        // One item walks through the states, so the order of the assignments matters and the final
        // text shows what they left behind.
        var item = new IsoItem(Building()) { Level = -1, State = IsoItemState.Default };
        Assert.True(item.NeedsConstruction && item.IsUnderConstruction && item.IsUpgradeable && !item.HasUpgradeTimer);
        item.State = IsoItemState.UnderConstruction;
        Assert.True(item.HasActiveUpgradeTimer && !item.CanAdvanceLevel);
        item.State = IsoItemState.UpgradeComplete;
        Assert.True(item.HasFinishedUpgradeTimer && item.CanAdvanceLevel);
        // A finished contract holds back the level advance even though the upgrade is complete.
        item.IsContractFinished = true;
        Assert.False(item.CanAdvanceLevel);
        Assert.False(new IsoItem(new IsoItemConfig { category = IsoCategory.REWARDABLES }).IsDecoration);
        Assert.True(new IsoItem(new IsoItemConfig { category = IsoCategory.DAZI_INTUITION }).IsUpgradeable);
        item.PreviewConfig = new PreviewIndexedIsoItem(3);
        Assert.True(item.IsInPreviewMode);
        item.ResetPreviewConfig();
        Assert.False(item.IsInPreviewMode);
        Assert.Equal("[IsoItem: id=25, gridPosition=(0,0), displayedGridPosition=(0,0), _level=-1, state=UpgradeComplete type=buildings]", item.ToString());
    }

    [Fact]
    public void A_configuration_row_reads_its_keys_and_parses_its_id_once()
    {
        var row = JSON.Deserialize<IsoItemConfig>("""{"id": "1201", "category": "plants", "sellable": 1, "contract": {"coins": 20, "time": 60000}}""")!;
        // The row gives no framerate, so 12 is the default, and the number 1 under sellable reads
        // as true.
        Assert.Equal((12, true, 1201, 1, 60000), (row.framerate, row.IsSellable, row.IdAsInt, row.CategoryAsInt, row.contract!.time));
        // An id that is not a number yields 0 instead of throwing.
        Assert.Equal(0, new IsoItemConfig { id = "abc" }.IdAsInt);
        // Building the dictionary from rows with a repeated id must not throw: key "1" stays first
        // and takes the value of the last row.
        var dict = new IsoItemConfigDict([new IsoItemConfig { id = "1", name = "a" }, new IsoItemConfig { id = "2" }, new IsoItemConfig { id = "1", name = "b" }]);
        Assert.Equal(["1", "2"], dict.Keys);
        Assert.Equal("b", dict["1"].name);
    }
}
