/*
 * Checks the sample content against the client's own readers, so that a change on one side that
 * the other does not follow makes a test fail. The configuration is built in memory and parsed by
 * ConfigService, while the bundles are read from the content folder on disk. The tests cover
 * island layout, regions and monuments, item types and reward tables, then the bundles and sprites
 * the loader names, and last the saved island of a new player. Several of them build a name or
 * position with the game's helpers and look it up in the content.
 */
using System.Numerics;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.LocalBackend.Game;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Tests.Content.Support;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Island.World;

/// <summary>
/// The sample islands as the game reads them: the configuration through the client's records, the bundles the
/// art loader asks for and the sprites it indexes, the island scene's art, and the new player's island.
/// </summary>
public sealed class SampleIslandContentTests
{
    /// <summary>
    /// Built and parsed on first use and then shared by the tests, so a test must not change
    /// anything it gets from here.
    /// </summary>
    private static readonly Lazy<ConfigService> Config = new(() =>
    {
        var service = new ConfigService();
        service.Init(RemoteConfigurationWriter.Build().ToString());
        return service;
    });

    private static IslandsConfig Islands => Config.Value.Get<IslandsConfig>();

    private static IsoItemConfigDict Items => Config.Value.Get<IsoItemConfigDict>();

    /// <summary>
    /// Each id is one run of the theories that use it, and it must be a key of the islands
    /// configuration because they index it directly.
    /// </summary>
    public static TheoryData<string> IslandIds => new("redudov", "athena");

    private static AssetBundle Bundle(string name) =>
        AssetBundle.LoadFromFile(Path.Combine(SampleContentFolder.Path0, ContentLayout.BaseFolder, name));

    /// <summary>
    /// Asked before a bundle is opened, so that a missing one fails with its name and case in the
    /// message.
    /// </summary>
    private static bool BundleExists(string name) => File.Exists(Path.Combine(SampleContentFolder.Path0, ContentLayout.BaseFolder, name));

    /// <summary>
    /// The island service must be set before RefreshIslandData, and that call must come before the
    /// caller converts any position.
    /// </summary>
    private static GridService Grid(IslandConfig island)
    {
        var grid = new GridService { islandService = new ShownIsland { Config = island } };
        grid.RefreshIslandData();
        return grid;
    }

    [Theory]
    [MemberData(nameof(IslandIds))]
    public void An_island_layout_fits_its_picture_and_every_region_with_land_has_a_price(string islandId)
    {
        var island = Islands[islandId];
        // 40 cells are 8 regions of 5 cells a side, which is why the loops over regions run from 0
        // to 7.
        Assert.Equal(40, island.gridLogicalSize);
        Assert.Equal(island.gridLogicalSize, island.accessMap.Count);
        // The grid's four corners lie inside the island picture, which the camera is held in.
        var grid = Grid(island);
        // 40 is one past the last cell, 39, so these points are the outer corners of the grid and
        // not cells.
        foreach (var (x, y) in new[] { (0, 0), (40, 0), (0, 40), (40, 40) })
        {
            var corner = grid.GridToWorldPosition(x, y);
            Assert.InRange(corner.X, 0, island.Width);
            Assert.InRange(corner.Y, 0, island.Height);
        }
        Assert.True(island.accessMap.IsTileAccessible(grid.WorldToGridPosition(new Vector3(island.cameraStartPosition.x, island.cameraStartPosition.y, 0)).x,
            grid.WorldToGridPosition(new Vector3(island.cameraStartPosition.x, island.cameraStartPosition.y, 0)).y), "the camera starts over land");

        for (var row = 0; row < 8; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                var region = new IntVector2(row, column);
                // Region (2, 3) covers x 15 to 19 and y 10 to 14, and a single accessible cell is
                // enough to count as land.
                var hasLand = Enumerable.Range(column * 5, 5).Any(x => Enumerable.Range(row * 5, 5).Any(y => island.accessMap.IsTileAccessible(x, y)));
                var entry = island.regions.GetEntry(region);
                // A region that is all sea still needs an entry, which the next check expects to
                // be disabled.
                Assert.NotNull(entry);
                Assert.Equal(hasLand ? RegionState.unlockable : RegionState.disabled, entry.state);
                // Cost and requirement parse into resources the way the unlock pop-up and the region manager read them.
                Assert.All(island.regions.UnlockCost(region).Concat(island.regions.UnlockRequired(region)), r => Assert.True(r.Amount >= 0));
                // Regions open from the start may be free. Any other region with land needs a
                // cost, because the region manager treats a region without one as affordable to
                // everybody.
                if (hasLand && !StartingState.IsOpenRegion(row, column))
                    Assert.True(island.regions.GetPrice(region).Resources.Sum(r => r.Amount) > 0, $"region {region} of {islandId} is free");
            }
        }
    }

    [Theory]
    [MemberData(nameof(IslandIds))]
    public void Monuments_stand_on_land_at_the_first_cell_of_a_region(string islandId)
    {
        var island = Islands[islandId];
        // Without this check an island with no monuments would pass, since the loop would have
        // nothing to look at.
        Assert.NotEmpty(island.monuments);
        foreach (var monument in island.monuments)
        {
            // The layout stores the id as a number while item types are keyed by text, so the id
            // is written out in the invariant culture first.
            var config = Items[monument.id.ToString(System.Globalization.CultureInfo.InvariantCulture)];
            Assert.True(config.IsMonument);
            // The layout gives monuments level -1, one of the two levels below zero for which they
            // must have art.
            Assert.Equal(-1, monument.level);
            // The region unlock finds a monument at its region's first cell, so the monument must stand there.
            Assert.Equal((0, 0), (monument.gridPos.x % 5, monument.gridPos.y % 5));
            // The footprint grows from its first cell towards larger x and y: a width of 3 at x 10
            // covers 10, 11 and 12.
            for (var x = monument.gridPos.x; x < monument.gridPos.x + config.width; x++)
            {
                for (var y = monument.gridPos.y; y < monument.gridPos.y + config.height; y++)
                    Assert.True(island.accessMap.IsTileAccessible(x, y), $"monument {monument.id} at ({x},{y}) is in the sea");
            }
            // A castle must also start inside one of the rectangles the item factory keeps for it.
            if (monument.id == IsoItemFactory.CASTLE_ID)
                Assert.Contains(IsoItemFactory.CastleRects, rect => rect.Contains(monument.gridPos.x, monument.gridPos.y));
        }
        var castle = IsoItemFactory.CastleRects[0];
        if (island.monuments.Any(m => m.id == IsoItemFactory.CASTLE_ID))
            Assert.True(island.accessMap.IsTileAccessible(castle.x, castle.y));
    }

    [Fact]
    public void Item_types_have_the_categories_levels_contracts_and_prices_the_island_reads()
    {
        var items = Items.Values.ToList();
        // Collected once so that each upgrade price below can be looked up by material id.
        var materials = Config.Value.Get<MaterialsConfig>().Select(m => m.id).ToHashSet();
        foreach (var category in new[] { IsoCategory.PLANTS, IsoCategory.DECORATIONS, IsoCategory.REWARDABLES, IsoCategory.BUILDINGS, IsoCategory.MONUMENTS })
            Assert.True(items.Count(i => i.category == category) >= 2, $"fewer than two {category}");
        foreach (var item in items)
        {
            Assert.InRange(item.CategoryAsInt, 1, 4);
            // The upper limit is the side of one region, so an item at a region's first cell
            // cannot reach into the next region.
            Assert.InRange(item.width, 1, 5);
            // A price of zero is allowed here; only negative amounts fail.
            Assert.False(item.GetPrice().Resources.Any(r => r.Amount < 0));
            if (item.IsBuilding)
            {
                // The art loader asks for a stored building's level 3, so every building has four levels.
                Assert.Equal(3, IsoItemConfigExtension.GetMaxLevel(item));
                // The pattern also fails when the contract is null, so this one check covers its
                // presence, its coins and its time.
                Assert.True(item.contract is { coins: > 0, time: > 0 }, $"building {item.id} has no contract");
                Assert.True(item.complete_timer > 0);
            }
            if (item.IsBuilding || item.IsMonument)
            {
                // The top level is included, so a building needs an upgrade price and a prestige
                // gain at level 3 as well as at 0, 1 and 2.
                for (var level = 0; level <= IsoItemConfigExtension.GetMaxLevel(item); level++)
                {
                    var price = item.GetUpgradePrice(level);
                    Assert.NotEmpty(price.Resources);
                    // Upgrades are paid in materials only: an amount with any other resource id
                    // fails.
                    Assert.All(price.Resources, r => Assert.Contains(r.Id, materials));
                    Assert.True(item.GetPrestigeDeltaToNextLevel(level) > 0, $"{item.id} gains no prestige at level {level}");
                }
            }
            else
            {
                // Types that are neither buildings nor monuments must have no level table at all,
                // not an empty one.
                Assert.Null(item.level);
            }
        }
    }

    [Fact]
    public void Reward_and_storage_tables_parse_into_resources()
    {
        var monumentRewards = Config.Value.Get<MonumentRewardConfig>();
        // The probabilities are percentages of one draw, so adding a reward means lowering others
        // until the sum is 100 again.
        Assert.Equal(100, monumentRewards.Sum(r => r.prob));
        Assert.All(monumentRewards, r => Assert.True(Resource.Parse(r.type!, r.amount).Amount > 0));

        // This table is read from the raw JSON and not through a typed section, so a renamed key
        // shows up here and not in ConfigService.
        var visitRewards = JObject.Parse(RemoteConfigurationWriter.Build().ToString())["visit_reward"]!["standard"]!;
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(visitRewards);
        // A missing Amount or Weight fails too, since casting an absent token to int throws.
        Assert.All(visitRewards, r => Assert.True(Resource.Parse((string)r["Type"]!, (int)r["Amount"]!).Amount > 0 && (int)r["Weight"]! > 0));

        // Both sections share one record type, so the section name is what tells them apart.
        Assert.NotEmpty(Config.Value.Get<IsoItemInventoryConfig>("iso_item_inventory").requirements);
        Assert.NotEmpty(Config.Value.Get<IsoItemInventoryConfig>("building_inventory").requirements);
        var zoom = Config.Value.Get<ZoomConfig>("zoom");
        // The upper bound keeps the minimum height at least 1 below the maximum, which leaves the
        // zoom some room to move.
        Assert.All(new[] { zoom.large!, zoom.small! }, z => Assert.InRange(z.minHeight, 100, z.maxHeight - 1));

        var beautifications = Config.Value.Get<Dictionary<string, IslandBeautificationConfigEntry>>("island_beautification");
        foreach (var (code, entry) in beautifications)
        {
            // The cast picks the assertion that looks for a key, so the entry must name a
            // configured island.
            Assert.Contains(entry.island!, (IDictionary<string, IslandConfig>)Islands);
            Assert.Equal("tile_replace", entry.type);
            // An entry may name its bundle itself; otherwise the name comes from its code, so code
            // abc gives island_beautification/island_beautification_abc.
            var bundle = Bundle("island_beautification/" + (entry.asset_bundle ?? "island_beautification_" + code));
            // The pattern accepts island_0 to island_14 and nothing else: island_15 and island_07
            // both fail.
            Assert.All(bundle.AllAssetNames(), name => Assert.Matches("^island_([0-9]|1[0-4])$", name));
        }
    }

    /// <summary>Islands the loader meets: the new player's, the first session's, and one with every building stored.</summary>
    public static TheoryData<string> LoaderCases => new("new player", "first session", "buildings stored");

    [Theory]
    [MemberData(nameof(LoaderCases))]
    public void Every_bundle_the_art_loader_asks_for_exists_and_holds_the_art_of_the_islands_items(string loaderCase)
    {
        var (island, stored, funnel) = LoaderInputs(loaderCase);
        // Items can share a bundle, so repeated names are dropped before the bundles are opened.
        var names = IsoLoaderService.GetAllBundlesToLoad(island, Items, stored, funnel).Distinct().ToList();
        Assert.All(names, name => Assert.True(BundleExists(name), $"{loaderCase}: no bundle {name}"));

        // The cache holds only the bundles the loader asked for, so art that exists on disk but
        // was not asked for still counts as missing.
        var cache = IsoItemAssetNameCache.CreateFromBundles(names.Select(name => KeyValuePair.Create(name, Bundle(name))));
        foreach (var item in Items.Values)
        {
            var saved = island.iso_items!.FirstOrDefault(i => i.type_id == item.IdAsInt);
            // A type saved on the island needs art for its saved level. Otherwise a monument needs
            // -2, -1 and 0, and any other type needs 0. For a type saved several times, only the
            // first item's level is checked.
            int[] levels = saved is not null ? [saved.level] : item.IsMonument ? [-2, -1, 0] : [0];
            foreach (var level in levels)
                Assert.True(cache.HasBundleAndSprite(item.id!, level), $"{loaderCase}: no art for {item.id} at level {level}");
        }
        Assert.True(cache.IsConnectable("106"));
        Assert.True(cache.HasAnimation("25", 0), "the fountain plays");
        Assert.NotNull(cache.GetConnectableSprite("106", 15));
    }

    [Fact]
    public void Every_level_of_every_item_has_its_art_in_the_bundle_its_name_gives()
    {
        foreach (var item in Items.Values)
        {
            // Monuments start at -2, buildings at -1 and the rest at 0, so a building with top
            // level 3 is checked for five pictures.
            var low = item.IsMonument ? -2 : item.IsBuilding ? -1 : 0;
            for (var level = low; level <= IsoItemConfigExtension.GetMaxLevel(item); level++)
            {
                var name = IsoLoaderService.GetBundleNameForItem(item, level)!;
                Assert.True(BundleExists(name), $"no bundle {name}");
                // A cache over this single bundle makes sure that art found in some other bundle
                // cannot hide a wrong bundle name.
                var cache = IsoItemAssetNameCache.CreateFromBundles([KeyValuePair.Create(name, Bundle(name))]);
                Assert.True(cache.HasBundleAndSprite(item.id!, level), $"{name} has no art for {item.id} at level {level}");
                // Loaded as the views load it, the picture stands on the footprint's diamond below its pivot (the top vertex).
                var bounds = cache.GetSprite(item.id!, level)!.Bounds;
                // Each cell counts 50 units, so an item 2 wide and 3 high must run from -100 to
                // 100 across and down to -150. Rounding ignores small fractions left by the
                // scaling.
                Assert.Equal((-50f * item.width, 50f * item.width, -50f * item.height), (MathF.Round(bounds.Min.X), MathF.Round(bounds.Max.X), MathF.Round(bounds.Min.Y)));
                Assert.True(bounds.Max.Y > 0, $"{item.id} at level {level} does not rise above its cells");
                // An animated level's frames cover its still exactly, and the still stays the level's picture.
                if (cache.GetFrames(item.id!, level) is { Count: > 0 } frames)
                {
                    Assert.All(frames, frame => Assert.Equal(bounds, frame.Bounds));
                    // Frame names contain .frame, so this catches a cache that returns a frame in
                    // place of the still.
                    Assert.DoesNotContain(".frame", cache.GetSprite(item.id!, level)!.Name);
                }
            }
        }
    }

    [Fact]
    public void Item_bundles_hold_only_names_the_asset_name_pattern_reads_whole_and_within_their_slots()
    {
        var folder = Path.Combine(SampleContentFolder.Path0, ContentLayout.BaseFolder, "iso_items");
        // Number of levels by category number, counted from 0: category 3 may go up to level 3 and
        // category 4 up to 29, while 1 and 2 stop at 0.
        var slots = new Dictionary<int, int> { [1] = 1, [2] = 1, [3] = 4, [4] = 30 };
        foreach (var file in Directory.GetFiles(folder))
        {
            foreach (var name in AssetBundle.LoadFromFile(file).AllAssetNames())
            {
                var match = IsoLoaderService.rexSpriteName.Match(name);
                // Comparing the match with the full name rejects a name that fits the pattern only
                // in part, with other text before or after it.
                Assert.True(match.Success && match.Value == name, $"{name} in {file}");
                Assert.True(Items.ContainsKey(match.Groups["id"].Value), $"{name} has no configured item");
                // A category number outside 1 to 4 fails as well, because the lookup throws. The
                // lower limit of -2 is the same for every category.
                Assert.InRange(IsoItemAssetNameCache.LevelOf(match), -2, slots[int.Parse(match.Groups["category"].Value)] - 1);
            }
        }
    }

    [Theory]
    [MemberData(nameof(IslandIds))]
    public void An_island_bundle_holds_its_tiles_scenery_and_the_island_scenes_art(string islandId)
    {
        var config = Islands[islandId];
        var bundle = Bundle("island/" + config.bundleName);
        // The bundle carries its own layout as UTF-8 JSON, in a data asset whose name is derived
        // from the bundle name.
        var data = JObject.Parse(System.Text.Encoding.UTF8.GetString(bundle.LoadAsset<DataAsset>(IslandArtNames.BundleConfiguration(config.bundleName!))!.Bytes));
        var tiles = data["mapTiles"]!.Select(t => (string)t!).ToList();
        // The sequences are compared in order, so entry i must be the name of tile i and none of
        // the tiles.x * tiles.y tiles may be left out.
        Assert.Equal(Enumerable.Range(0, config.tiles.x * config.tiles.y).Select(i => IslandArtNames.MapTile(config.bundleName!, i)), tiles);
        // The first three keys hold lists and are flattened; the reef is a single object and is
        // appended on its own.
        var meshes = new[] { "water", "shoreWaves", "clouds" }.SelectMany(key => data[key]!).Append(data["reef"]!);
        Assert.All(meshes, mesh => Assert.True(bundle.Contains((string)mesh["mesh"]!, BundleAssetKind.Sprite), (string)mesh["mesh"]!));

        // Names come from the same helpers for every island. Each footprint width adds one overlay
        // per construction type and one selection marker, and each fauna frame adds a fish, a bird
        // and a duck.
        var names = tiles
            .Concat(Enumerable.Range(1, 3).Select(IslandArtNames.Placeholder))
            .Concat(Enumerable.Range(1, IslandArtNames.MAX_FOOTPRINT).SelectMany(width =>
                Enum.GetValues<ConstructionOverlayType>().Select(type => IslandArtNames.ConstructionOverlay(type, width)).Append(IslandArtNames.SelectionMarker(width))))
            .Concat([IslandArtNames.CLOUD_LOW_QUALITY, IslandArtNames.CLOUD_HIGH_QUALITY, IslandArtNames.CLOUD_HIGH_QUALITY_UNLOCKABLE])
            .Concat(Enumerable.Range(0, IslandArtNames.FAUNA_FRAMES).SelectMany(f => new[] { IslandArtNames.Fish(f), IslandArtNames.Bird(f), IslandArtNames.Duck(f) }));
        Assert.All(names, name => Assert.True(bundle.Contains(name, BundleAssetKind.Sprite), $"{islandId}: no sprite {name}"));
    }

    [Fact]
    public void A_new_player_starts_with_finished_items_on_free_land_in_the_open_regions()
    {
        // The starting state is made from the configuration file on disk, while item types and
        // layouts come from the configuration built in memory, so the two must agree on ids and
        // sizes.
        var state = StartingState.Create(RemoteConfiguration.Load(Path.Combine(SampleContentFolder.Path0, ContentLayout.ConfigurationFile)));
        var home = state.islandsIsoData["redudov"];
        var layout = Islands["redudov"];
        Assert.NotEmpty(home.iso_items!);
        // Holds each cell already covered. Add returns false for a cell seen before, which is how
        // two overlapping items are found.
        var taken = new HashSet<(int, int)>();
        var prestige = 0;
        foreach (var saved in home.iso_items!)
        {
            var config = Items[saved.type_id.ToString(System.Globalization.CultureInfo.InvariantCulture)];
            // Monuments belong to the island layout, so the starting items must not contain one.
            Assert.False(config.IsMonument);
            prestige += config.GetPrestigeForLevel(saved.level);
            for (var x = saved.x; x < saved.x + config.width; x++)
            {
                for (var y = saved.y; y < saved.y + config.height; y++)
                {
                    Assert.True(layout.accessMap.IsTileAccessible(x, y), $"{saved.type_id} at ({x},{y}) is in the sea");
                    // The saved grid is indexed by row and then column: cell (12, 7) is looked up
                    // at [1][2], and a value above 0 means open.
                    Assert.True(home.regions![y / 5][x / 5] > 0, $"{saved.type_id} at ({x},{y}) is under a cloud");
                    Assert.True(taken.Add((x, y)), $"({x},{y}) is taken twice");
                }
            }
        }
        // The saved total must equal the sum over the starting items, so adding an item or
        // changing its level also changes the prestige to store.
        Assert.Equal(prestige, state.prestige);
        // A second island starts with the same regions open (the server hands them out), so they must be land there too.
        foreach (var island in Islands.Values)
        {
            for (var row = 0; row < 8; row++)
            {
                for (var column = 0; column < 8; column++)
                {
                    // Here all 25 cells must be land, which is stricter than the layout test,
                    // where one accessible cell is enough.
                    if (home.regions![row][column] > 0)
                        Assert.True(Enumerable.Range(column * 5, 5).All(x => Enumerable.Range(row * 5, 5).All(y => island.accessMap.IsTileAccessible(x, y))));
                }
            }
        }
    }

    /// <summary>
    /// Gives the loader's inputs for a named case: the island's saved data, the stored buildings or
    /// null, and the funnel flag.
    /// </summary>
    private static (IsoGameData Island, IsoItemInventory? Stored, bool Funnel) LoaderInputs(string loaderCase)
    {
        switch (loaderCase)
        {
            case "new player":
                var state = StartingState.Create(RemoteConfiguration.Load(Path.Combine(SampleContentFolder.Path0, ContentLayout.ConfigurationFile)));
                // The flag is the reverse of CompletedFunnel, so it is true while the player has
                // not completed the funnel.
                return (state.islandsIsoData["redudov"], state.building_inventory, !state.CompletedFunnel);
            case "first session":
                // The item list is empty and not null, because the caller searches it without a
                // null check.
                return (new IsoGameData { iso_items = [] }, null, true);
            default:
                // Reached by the third case, and by any unknown name too. It stores one building
                // of each type and sets no level on them.
                var shelf = new IsoItemInventory { items = Items.Values.Where(i => i.IsBuilding).Select(i => new IsoItemSaveData { type_id = i.IdAsInt }).ToList() };
                return (new IsoGameData { iso_items = [] }, shelf, false);
        }
    }
}
