/*
 * Checks what VisitIsland and then PrepareIsland add to a scene root, using bundles read from the
 * sample content. The constructor links the pieces: the scripted bundle service feeds
 * SampleBundle's result to the island service, and the scripted scene manager hands it root, whose
 * tiles and controllers the tests inspect afterwards. Run drives each routine to its end; the
 * visit goes first because it names the island to dress. The last test leaves the service out and
 * calls the configuration reader directly.
 */
using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Scenery;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Loading;

/// <summary>The island world scene dressed from a sample island bundle: ground tiles in place behind the items, and its scenery.</summary>
public sealed class IslandDressingTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly BronroutineRunner runner = new();
    private readonly SceneObject rootObject = new(nameof(IslandIsoRoot));
    private readonly IslandIsoRoot root;
    private readonly IslandService service;
    private readonly GameContextFixture game;

    public IslandDressingTests()
    {
        var data = new GameStateData();
        // Both islands that the tests visit get state here, with no items and a single region.
        data.islandsIsoData["redudov"] = new IsoGameData { iso_items = [], regions = [[1]] };
        data.islandsIsoData["athena"] = new IsoGameData { iso_items = [], regions = [[1]] };
        game = new GameContextFixture(data, RemoteConfigurationWriter.Build().ToString());
        // Made inactive, so the scene's root and controllers stay as built: the test dresses only.
        rootObject.SetActive(false);
        root = rootObject.AddComponent<IslandIsoRoot>();
        root.islandContainer = Child("IslandContainer").Transform;
        root.waterController = Child("Water").AddComponent<WaterController>();
        root.cloudController = Child("Clouds").AddComponent<CloudController>();
        service = new IslandService
        {
            gameStateService = game.State, assetBundleService = ScriptedFake.Create<IAssetBundleService>(new() { [nameof(IAssetBundleService.LoadAssetBundle)] = a => SampleBundle((string)a[0]!) }),
            configService = game.Config, log = game.Log,
            sceneManager = ScriptedFake.Create<ISceneManager>(new() { ["Get"] = _ => root }),
        };
        // Set after construction because the two services refer to each other.
        service.gridService = new GridService { islandService = service };
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(rootObject);
        // Sorting layers are static state and would outlast this test, so they are reset along
        // with the scene.
        SortingLayer.Reset();
        host.Dispose();
    }

    private SceneObject Child(string name)
    {
        var child = new SceneObject(name);
        // The root is already inactive at this point and callers add their component afterwards,
        // so the component is added below an inactive object.
        child.Transform.SetParent(rootObject.Transform, false);
        return child;
    }

    private static IEnumerator<AssetBundle> SampleBundle(string name)
    {
        // The file is read when the routine is first stepped, not when LoadAssetBundle is called.
        yield return AssetBundle.LoadFromFile(Path.Combine(SampleContentFolder.Path0, ContentLayout.BaseFolder, name));
    }

    private void Run(IEnumerator routine)
    {
        var run = runner.StartBronroutine<object>(routine);
        // Four frames are the limit; a routine still running after them fails at the Completed
        // check.
        host.RunFrames(4);
        Assert.True(run.Completed);
        Assert.Null(run.Exception);
    }

    [Theory]
    [InlineData("redudov")]
    [InlineData("athena")]
    public void The_ground_tiles_cover_the_island_picture_row_by_row_from_the_top_left_behind_everything(string islandId)
    {
        Run(service.VisitIsland(IslandOwner.Player, islandId));
        Run(service.PrepareIsland());

        var config = service.IslandConfig!;
        Assert.Equal(config.tiles.x * config.tiles.y, root.islandTiles.Length);
        for (var index = 0; index < root.islandTiles.Length; index++)
        {
            var tile = root.islandTiles[index];
            // The index runs along rows from the top while y grows upwards, so the row is flipped
            // below. With 5 by 3 tiles, index 7 is column 2, row 1, and its corner lies at (2048,
            // (3 - 1 - 1) * 1024) = (2048, 1024).
            var (column, row) = (index % config.tiles.x, index / config.tiles.x);
            var bounds = tile.Bounds;
            Assert.Equal((column * 1024f, (config.tiles.y - 1 - row) * 1024f), (bounds.Min.X, bounds.Min.Y));
            Assert.Equal((1024f, 1024f), (bounds.Size.X, bounds.Size.Y));
            Assert.Equal("MapTile_" + index, tile.SceneObject.Name);
        }
        // The tiles draw on a layer behind the items' "Default".
        Assert.True(SortingLayer.GetLayerValueFromName(root.islandTiles[0].SortingLayerName) < SortingLayer.GetLayerValueFromName(SortingLayer.DefaultName));
    }

    [Fact]
    public void Water_shore_and_drifting_clouds_are_added_with_their_own_pictures()
    {
        Run(service.VisitIsland(IslandOwner.Player, "redudov"));
        Run(service.PrepareIsland());

        var waterTransform = root.waterController!.Transform;
        var water = Enumerable.Range(0, waterTransform.ChildCount).Select(i => waterTransform.GetChild(i).SceneObject.Name).ToList();
        Assert.Equal(["Water_redudov_water", "ShoreWaves_redudov_shore"], water);
        Assert.Equal(3, root.cloudController!.Transform.ChildCount);
        // The ?. lets a missing material fail the same check as a missing texture.
        Assert.NotNull(root.waterController.waterMaterial?.MainTexture);
        Assert.NotNull(root.waterController.shoreWavesMaterial?.MainTexture);
        Assert.NotNull(root.cloudController.material?.MainTexture);
        // The sea surface is a quad as large as the island picture, centred on it.
        var sea = waterTransform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        // Rounding absorbs float error in the bounds; 5120 by 3072 is 5 by 3 tiles of 1024.
        Assert.Equal((0f, 0f, 5120f, 3072f), (MathF.Round(sea.Min.X), MathF.Round(sea.Min.Y), MathF.Round(sea.Max.X), MathF.Round(sea.Max.Y)));
    }

    [Fact]
    public void A_bundle_without_its_configuration_asset_has_nothing_to_read_and_tiles_are_known_by_their_last_number()
    {
        // The bundle is written without a single asset, and the reader must answer null instead of
        // throwing.
        Assert.Null(IslandBundleConfigurationReader.Read(AssetBundle.Load(new AssetBundleWriter("island/redudov").ToBytes()), "redudov"));
        // The part after the last underscore decides: "12" is a number, while "tile" and "x" are
        // not and give null.
        Assert.Equal([12, null, null], new[] { "redudov_tile_12", "redudov_tile", "tile_x" }.Select(IslandBundleConfigurationReader.TileIndex));
    }
}
