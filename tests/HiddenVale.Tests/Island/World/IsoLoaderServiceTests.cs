using System.Numerics;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World;

/// <summary>Which item bundles an island loads, five at a time, and the sprites served from them.</summary>
public sealed class IsoLoaderServiceTests : IDisposable
{
    private const string Document = """
        {
          "definitions_iso_items": {"standard": [
            {"id": "101", "category": "plants", "width": 1, "height": 1},
            {"id": "10", "category": "plants", "width": 1, "height": 1},
            {"id": "201", "category": "decorations", "width": 2, "height": 2},
            {"id": "25", "category": "buildings", "width": 2, "height": 2, "level": [{}, {}, {}]},
            {"id": "9/../../x", "category": "buildings", "width": 1, "height": 1, "level": [{}]},
            {"id": "26", "category": "buildings", "width": 3, "height": 3, "level": [{}]},
            {"id": "4001", "category": "monuments", "width": 4, "height": 4, "level": [{}, {}]}]}
        }
        """;

    private readonly FrameworkHost host = new();
    private readonly BronroutineRunner runner = new();
    private readonly GameContextFixture game = new(new GameStateData(), Document);
    private readonly ShownIsland island = new();
    private readonly IsoBundlesFake bundles;
    private readonly IsoLoaderService loader;
    private readonly Sprite[] placeholders = [Sprite("placeholder1x1"), Sprite("placeholder2x2"), Sprite("placeholder3x3")];

    public IsoLoaderServiceTests()
    {
        (var service, bundles) = IsoBundlesFake.Make();
        loader = new IsoLoaderService
        {
            assetBundleService = service, configService = game.Config, downloadProgress = new DownloadProgress(), gameState = game.State, log = game.Log,
            bronroutineRunner = runner, islandService = island,
        };
        loader.SetPlaceholderSprites(placeholders[0], placeholders[1], placeholders[2]);
        bundles.With("iso_items/iso_1", "10.1.fern", "101.1.sunflower")
            .With("iso_items/iso_3_25_level0", "25.3.house")
            .With("iso_items/iso_3_25_level1", "25.3.house.level1", "25.3.house.level1.frame_0", "25.3.house.level1.frame_1")
            .With("iso_items/iso_4_4001_locked", "4001.4.statue.locked");
    }

    public void Dispose() => host.Dispose();

    private static Sprite Sprite(string name) => Engine.Rendering.Sprite.Create(Texture.FromRgba(1, 1, [255, 255, 255, 255], name), name: name);

    private static List<IsoItemSaveData> Items(string saved) =>
        [.. saved.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(':')).Select(part => new IsoItemSaveData { type_id = int.Parse(part[0]), level = int.Parse(part[1]) })];

    private void LoadIsland()
    {
        var done = false;
        runner.StartCoroutine(loader.LoadBundlesForGameData(), () => done = true);
        host.Engine.RunUntil(() => done, 100, "the island's item bundles loaded");
    }

    [Theory]
    // A new player: the funnel's category bundles, the tutorial building's level 1, level 0 of every building, the
    // locked and level 0 art of the unbuilt monument.
    [InlineData(true, "", "", "1_funnel 2_funnel 3_25_level1 3_25_level0 3_26_level0 4_4001_locked 4_4001_level0")]
    // Saved at level 0: no current-level bundle but the next one; a building at its last level, none further.
    [InlineData(false, "25:0 26:0 4001:1", "", "1 2 3_25_level0 3_25_level1 3_26_level0 4_4001_level1")]
    // Placed and stored: the stored art (level 3) as well; a built monument its current and next level.
    [InlineData(false, "25:2 4001:0", "25:0", "1 2 3_25_level0 3_25_level2 3_25_level3 3_26_level0 4_4001_level0 4_4001_level1")]
    // The tutorial building saved at level 0 asks for its level 1 twice and loads it once.
    [InlineData(true, "25:0", "", "1_funnel 2_funnel 3_25_level1 3_25_level0 3_26_level0 4_4001_locked 4_4001_level0")]
    public void An_island_loads_the_bundles_of_its_items_once_each_and_five_at_a_time(bool funnel, string saved, string stored, string expected)
    {
        if (!funnel)
            game.Data.MarkFtueTutorialCompleted();
        island.Data = new IsoGameData { iso_items = Items(saved) };
        game.Data.building_inventory = new IsoItemInventory { items = Items(stored) };

        LoadIsland();

        Assert.Equal(expected.Split(' ').Select(part => "iso_items/iso_" + part), bundles.Loads);
        Assert.Equal(5, bundles.MostRunning);
        // The item whose id would step out of the item folder gets no bundle and is named in the log.
        Assert.Contains("ERROR Refused the art bundle of iso item 9/../../x: its name must be one plain name", game.Log.Lines);
    }

    [Theory]
    [InlineData("101", 0, "101.1.sunflower")]
    [InlineData("25", 0, "25.3.house")]
    [InlineData("25", 1, "25.3.house.level1")]
    [InlineData("25", -1, "25.3.house")] // under construction shows level 0
    [InlineData("4001", -2, "4001.4.statue.locked")]
    [InlineData("201", 0, "placeholder2x2")] // its bundle is missing: the placeholder of its width
    [InlineData("26", 0, "placeholder3x3")]
    [InlineData("4001", 0, null)] // width 4 has no placeholder
    [InlineData("777", 0, null)] // not configured
    public void Sprites_come_from_the_loaded_art_by_level_and_otherwise_from_the_placeholder_of_the_width(string id, int level, string? expected)
    {
        game.Data.MarkFtueTutorialCompleted();
        island.Data = new IsoGameData { iso_items = Items("25:0") };

        LoadIsland();

        Assert.Equal(expected, loader.GetSprite(id, level)?.Name);
        Assert.Contains(game.Log.Lines, line => line.StartsWith("ERROR Could not load iso item asset bundle: iso_items/iso_2", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_art_has_loaded_every_item_shows_its_placeholder_and_a_second_load_adds_only_what_is_new()
    {
        game.Data.MarkFtueTutorialCompleted();
        island.Data = new IsoGameData { iso_items = Items("25:0") };
        Assert.Same(placeholders[1], loader.GetSprite("25", 1));
        Assert.False(loader.IsItemConnectable(new IsoItemConfig { id = "101", category = IsoCategory.PLANTS }));

        LoadIsland();
        Assert.Equal(["25.3.house.level1.frame_0", "25.3.house.level1.frame_1"], loader.GetAnimationFrames("25", 1)!.Select(frame => frame.Name));
        Assert.Equal("25.3.house.level1.frame_0", loader.GetSpritePair("25", 1).secondSprite!.Name);
        var first = bundles.Loads.Count;

        bundles.With("iso_items/iso_2", "201.2.chair");
        LoadIsland();
        // Only the bundles that failed before are asked for again, and the index gains the new art.
        Assert.Equal(["iso_items/iso_2", "iso_items/iso_3_26_level0", "iso_items/iso_4_4001_level0"], bundles.Loads.Skip(first));
        Assert.Equal("201.2.chair", loader.GetSprite("201", 0)!.Name);
        Assert.Equal("25.3.house", loader.GetSprite("25", 0)!.Name);

        loader.Reset();
        Assert.Same(placeholders[1], loader.GetSprite("25", 0));
    }

    [Theory]
    [InlineData("25", 1, "25.3.house.level1", "25.3.house.level1.frame_1", "iso_items/iso_3_25_level1")]
    // Item 10 shares its bundle with item 101, whose name also starts with "10".
    [InlineData("10", 0, "10.1.fern", null, "iso_items/iso_1")]
    [InlineData("4001", -2, "4001.4.statue.locked", null, "iso_items/iso_4_4001_locked")]
    [InlineData("201", 0, null, null, "iso_items/iso_2")] // the bundle is missing
    [InlineData("777", 0, null, null, null)] // no configuration
    [InlineData("9/../../x", 0, null, null, null)] // a bundle name that would leave the item folder
    public void A_sprite_pair_read_straight_from_its_bundle_is_empty_when_the_item_has_no_art(string id, int level, string? first, string? second, string? bundle)
    {
        var load = loader.LoadSpritePair(id, level);
        host.Engine.RunUntil(() => load.Completed, 20, "the sprite pair");

        Assert.False(load.HasError);
        Assert.Equal((first, second), (load.ReturnValue.firstSprite?.Name, load.ReturnValue.secondSprite?.Name));
        Assert.Equal(bundle is null ? [] : [bundle], bundles.Loads);
    }

    [Theory]
    [InlineData("25.3.house.__-12.5,30__", -12.5f, 30f)]
    [InlineData("25.3.house.level1.__4,-2.25__.frame_1", 4f, -2.25f)]
    [InlineData("25.3.house.level1", 0f, 0f)]
    public void A_sprite_offset_is_read_from_the_asset_name(string name, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0f), loader.GetSpriteOffset(name));

    [Fact]
    public void The_finished_signal_marks_the_island_ready_and_then_forgets_its_listeners()
    {
        var calls = 0;
        loader.FinishedLoadingIso.AddListener(() => calls++);

        loader.DispatchFinishedLoadingIso();
        loader.DispatchFinishedLoadingIso();

        Assert.Equal(1, calls);
        Assert.True(loader.IsReady);
        loader.Reset();
        Assert.False(loader.IsReady);
    }
}
