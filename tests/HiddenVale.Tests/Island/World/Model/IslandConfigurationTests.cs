/*
 * Feeds one JSON document to ConfigService and checks the typed sections that come out: key names,
 * defaults for absent keys, lookup by id and the small computations on top, such as the access map
 * and the weighted reward draw. Loaded parses the document anew for each call, so the tests cannot
 * disturb one another through it. The reward test is the exception that touches shared state: it
 * swaps the static HVAdapters.Random and has to put it back. Membership in an xUnit collection
 * keeps these tests from running in parallel with others in that collection.
 */
using HiddenVale.Foundation;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
namespace HiddenVale.Tests.Island.World.Model;

/// <summary>The island sections read through the configuration service, as the game reads them.</summary>
[Collection(Game.Clock.GameClockCollection.Name)]
public sealed class IslandConfigurationTests
{
    /// <summary>
    /// The two islands complement each other: redudov leaves out the tile size and grid size,
    /// athena leaves out nearly everything else, so defaults show on both. Id 25 appears twice on
    /// purpose of the index test, with a different name in each row.
    /// </summary>
    private const string Document = """
        {
          "islands": {"default": {
            "redudov": {"bundle_name": "redudov", "tiles": {"x": 4, "y": 3}, "world_offset": {"x": 1, "y": 2, "z": 3},
                        "monuments": [{"id": 1001, "grid_pos": {"x": 5, "y": 25}}, {"id": 1000, "grid_pos": {"x": 1, "y": 1}, "level": -2}],
                        "access_map": [0, 0, 0, 5], "camera_start": {"x": 1000, "y": 900},
                        "regions": [{"x": 3, "y": 1, "state": "disabled", "unlock_cost": {"coins": 30}, "unlock_requirement": {"badges": 2}}],
                        "island_elements": {"well": {"template": "well_a", "material": "outline", "pos": {"x": 10, "y": 20, "z": 0}}}},
            "athena": {"tile_size": 512, "grid_logical_size": 20}}},
          "definitions_iso_items": {"default": [{"id": "25", "name": "old"}, {"id": "101"}, {"id": "25", "name": "new"}]},
          "iso_item_inventory": {"default": {"requirements": [{"unlock_badges": 3, "cost": 10}]}},
          "building_inventory": {"default": {"requirements": [{"unlock_prestige": 50, "cost": 20}, {"unlock_prestige": 90, "cost": 40}]}},
          "monument_reward": {"default": [{"type": "cash", "amount": 5, "prob": 20}]},
          "island_beautification": {"default": {"fountain_level2": {"type": "template", "island": "redudov", "follow_on_reveal": true}}}
        }
        """;

    private static ConfigService Loaded()
    {
        var service = new ConfigService();
        service.Init(Document);
        return service;
    }

    [Fact]
    public void Island_layouts_read_their_keys_with_the_defaults_where_absent()
    {
        var islands = Loaded().Get<IslandsConfig>();
        var home = islands["redudov"];
        // 4 × 1024 = 4096 and 3 × 1024 = 3072, so an absent tile_size counts as 1024; the absent
        // grid size reads as 40.
        Assert.Equal((4096, 3072, 40, 50), (home.Width, home.Height, home.gridLogicalSize, home.GridScale));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), home.worldOffset!.ToVector3());
        Assert.Equal([(1001, 5, 25, -1), (1000, 1, 1, -2)], home.monuments.Select(m => (m.id, m.gridPos.x, m.gridPos.y, m.level)));
        // The first monument has no level in the document, so -1 comes from the default and passes
        // into the save data, where both finish times also start at -1.
        var save = home.monuments[0].ToSaveData();
        Assert.Equal((1001, 5, 25, -1, -1, -1), (save.type_id, save.x, save.y, save.level, save.finished_at, save.contract_finished_at));
        Assert.Equal(new IntVector2(1000, 900), home.cameraStartPosition);
        Assert.Equal(("well_a", "outline", 20f), (home.islandElements["well"].template, home.islandElements["well"].material, home.islandElements["well"].position!.y));
        Assert.Equal(RegionState.disabled, home.regions[0].state);

        var second = islands["athena"];
        // Without tiles the width is 0 whatever the tile size. The lists below come back empty
        // rather than null, so callers can walk them unchecked.
        Assert.Equal((512, 20, 0, null), (second.tileSize, second.gridLogicalSize, second.Width, second.bundleName));
        Assert.Empty(second.monuments);
        Assert.Empty(second.regions);
    }

    /// <summary>
    /// The y picks the row and x the bit. C# reduces a shift count to the width of the operand, so
    /// x = 66 tests bit 2 again and counts as land. Row 4 lies past the end of the map and gives
    /// false without an exception.
    /// </summary>
    [Theory]
    // Row 3 holds the mask 5: bits 0 and 2.
    [InlineData(0, 3, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 3, true)]
    [InlineData(66, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(0, 4, false)]
    public void The_access_map_has_one_bit_per_cell_of_a_row(int x, int y, bool land) =>
        Assert.Equal(land, Loaded().Get<IslandsConfig>()["redudov"].accessMap.IsTileAccessible(x, y));

    [Fact]
    public void Item_types_are_indexed_by_id_with_the_later_row_winning_and_the_other_sections_typed()
    {
        var service = Loaded();
        var types = service.Get<IsoItemConfigDict>();
        // The repeated id keeps its first place in the key order while its value comes from the
        // later row.
        Assert.Equal(["25", "101"], types.Keys);
        Assert.Equal("new", types["25"].name);
        // Two sections share the type IsoItemInventoryConfig, so the type alone cannot tell them
        // apart and the section name is passed along.
        Assert.Equal(3, service.Get<IsoItemInventoryConfig>("iso_item_inventory").requirements[0].unlock_badges);
        Assert.Equal([50, 90], service.Get<IsoItemInventoryConfig>("building_inventory").requirements.Select(r => r.unlock_prestige));
        Assert.Equal("cash", service.Get<MonumentRewardConfig>()[0].type);
        Assert.True(service.Get<IslandBeautificationConfig>()["fountain_level2"].followOnReveal);
    }

    /// <summary>
    /// Returns the same number from every Next overload whatever the range, so a test can aim at an
    /// exact point on the weight scale, including one past its end.
    /// </summary>
    private sealed class Draw(int value) : IRandom
    {
        public float Value => 0;

        public int Seed => 0;

        public int Next(int excludedMaxValue) => value;

        public int Next(int includedMinValue, int excludedMaxValue) => value;

        public float Next(float excludedMaxValue) => value;

        public float Next(float includedMinValue, float excludedMaxValue) => value;
    }

    /// <summary>
    /// For 25 the walk passes 10, leaving 15, which is below 20, so the entry of weight 20 is
    /// taken. Weights 10 and 50 cover 0 to 59; a draw of 60 falls past them and picks nothing.
    /// </summary>
    [Theory]
    // Weights 70, 10, 20 are walked lightest first: 10 covers 0..9, 20 covers 10..29, 70 the rest.
    [InlineData(new[] { 70, 10, 20 }, 5, 10)]
    [InlineData(new[] { 70, 10, 20 }, 25, 20)]
    [InlineData(new[] { 70, 10, 20 }, 99, 70)]
    [InlineData(new[] { 10, 50 }, 59, 50)]
    [InlineData(new[] { 10, 50 }, 60, null)]
    public void A_monument_reward_is_drawn_by_its_weight(int[] weights, int draw, int? picked)
    {
        // HVAdapters.Random is static, so the old generator is kept and restored in the finally
        // block; otherwise a failed assertion would leave the fixed draw in place for later tests.
        var previous = HVAdapters.Random;
        HVAdapters.Random = new Draw(draw);
        try
        {
            var config = new MonumentRewardConfig();
            // The amount repeats the weight, which makes the drawn entry recognisable.
            config.AddRange(weights.Select(w => new MonumentRewardConfigEntry { prob = w, amount = w }));
            Assert.Equal(picked, config.GetRandomItem()?.amount);
        }
        finally
        {
            HVAdapters.Random = previous;
        }
    }
}
