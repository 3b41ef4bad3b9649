/*
 * Dresses an island from a small bundle built in memory and then inspects the scene objects that
 * result. Each scene test fills an inactive IslandIsoRoot by hand, starts
 * IslandService.PrepareIsland as a routine on an empty Holder behaviour, and lets the
 * FrameworkHost run three frames before it asserts anything. Quiet proxies stand in for the
 * matcher and the log, so errors are looked for on the engine console instead. LoadMeshes is
 * called directly, without a scene.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Matcher;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Loading;

/// <summary>The island world dressed from its bundle: where each ground tile goes and what reaches the water and clouds.</summary>
public sealed class IslandServiceDressingTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Answers each call with null and does nothing else, so one class can serve as both IMatcher
    /// and ILog. It stays unsealed because DispatchProxy.Create derives the proxy type from it.
    /// </summary>
    public class Quiet : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }

    /// <summary>
    /// Builds a bundle whose sprites share one 8 by 8 sheet, next to the layout JSON under the name
    /// isle_config. At 8 / 100 pixels per unit the 8 pixels span 100 units, which is the tileSize
    /// both scene tests configure, so one sprite fills one ground square.
    /// </summary>
    private static AssetBundle Bundle(string json, params string[] sprites)
    {
        var writer = new AssetBundleWriter("island/isle").Add(new TextureAsset("sheet", PngHeader.Of(8, 8)));
        foreach (var sprite in sprites)
            writer.Add(new SpriteAsset(sprite, "sheet", 0, 0, 8, 8, pivotX: 0, pivotY: 1, pixelsPerUnit: 8f / 100f));
        writer.Add(new DataAsset("isle_config", Encoding.UTF8.GetBytes(json)));
        return AssetBundle.Load(writer.ToBytes());
    }

    [Fact]
    public void Tiles_stand_row_by_row_from_the_top_left_and_the_pieces_reach_water_and_clouds()
    {
        // Deactivated before the component is added, so that the root does not start up by itself.
        var rootObject = new SceneObject("IslandIso");
        rootObject.SetActive(false);
        var root = rootObject.AddComponent<IslandIsoRoot>();
        root.islandContainer = new SceneObject("IslandContainer").Transform;
        // The water's quality is its own business: its holder stays asleep here.
        var water = new SceneObject("Water");
        water.SetActive(false);
        root.waterController = water.AddComponent<WaterController>();
        root.cloudController = new SceneObject("Clouds").AddComponent<CloudController>();
        var config = new IslandConfig { bundleName = "isle", tiles = new IntVector2(3, 2), tileSize = 100 };
        // The shore wave "missing" is the one mesh without a sprite in the bundle; it has to be
        // passed over without costing the island its other pieces.
        var bundle = Bundle("""
            { "mapTiles": ["isle_tile_0", "isle_tile_4", "isle_tile_x", "isle_tile_9"],
              "water": [{ "mesh": "sea", "position": { "x": 150, "y": 100, "z": 0 } }],
              "shoreWaves": [{ "mesh": "foam", "position": { "x": 0, "y": 0, "z": 0 } }, { "mesh": "missing", "position": { "x": 0, "y": 0, "z": 0 } }],
              "clouds": [{ "mesh": "puff", "position": { "x": 10, "y": 20, "z": 0 } }] }
            """, "isle_tile_0", "isle_tile_4", "isle_tile_x", "isle_tile_9", "sea", "foam", "puff");

        var dressing = host.Engine.CreateObject<Holder>("holder").StartRoutine(IslandService.PrepareIsland(root, bundle, config, "isle",
            DispatchProxy.Create<IMatcher, Quiet>(), DispatchProxy.Create<ILog, Quiet>()));
        host.RunFrames(3);

        Assert.True(dressing.IsDone);
        Assert.DoesNotContain(host.Engine.Console, line => line.Type is LogType.Error or LogType.Exception);
        Assert.Equal(6, root.islandTiles.Length);
        // Tile 0 is the top-left, tile 4 the middle of the lower row; "x" has no number and 9 lies outside the grid.
        Assert.Equal(new Vector3(0, 100, 0), root.islandTiles[0].Transform.Position);
        // Index 4 in three columns is column 4 % 3 = 1 and row 4 / 3 = 1. Rows count downwards
        // while y grows upwards, so y is (2 - 1 - 1) * 100 = 0, whereas tile 0 in row 0 gets 100.
        Assert.Equal(new Vector3(100, 0, 0), root.islandTiles[4].Transform.Position);
        Assert.Equal(new Vector3(100, 0, 0), root.islandTiles[4].Bounds.Min); // it covers its square upwards and right
        // Slots that no usable name claimed stay null, so code that walks islandTiles must expect
        // gaps.
        Assert.Equal(2, root.islandTiles.Count(t => t is not null));
        Assert.All(root.islandTiles.Where(t => t is not null), t => Assert.Equal("Background", t.SortingLayerName));
        // A child is named after its list and its mesh, and the missing wave leaves no empty child
        // behind.
        Assert.Equal(["Water_sea", "ShoreWaves_foam"], Children(root.waterController));
        Assert.Equal(new Vector3(150, 100, 0), root.waterController.Transform.GetChild(0).Position);
        Assert.Equal(["Clouds_puff"], Children(root.cloudController));
    }

    /// <summary>
    /// The bundle says which sprite the rock shows, while the config entry under the same name says
    /// which material it gets. An absent material and an unknown one end alike: the renderer does
    /// not carry the outline instance.
    /// </summary>
    [Theory]
    [InlineData("outline", true)]
    [InlineData(null, false)]
    [InlineData("glow", false)] // only "outline" names the shared material
    public void An_element_marked_outline_gets_the_pipelines_outline_material_and_the_touch_plane_covers_the_island(string? material, bool outlined)
    {
        var rootObject = new SceneObject("IslandIso");
        rootObject.SetActive(false);
        var root = rootObject.AddComponent<IslandIsoRoot>();
        root.islandContainer = new SceneObject("IslandContainer").Transform;
        var touchPlane = new SceneObject("TouchPlane");
        touchPlane.AddComponent<BoxCollider2D>();
        root.touchInteractionReceiver = touchPlane.AddComponent<HiddenVale.Island.World.Actions.Touch.TouchInteractionReceiver>();
        // The pipeline itself stays asleep: only its material is read.
        var pipeline = new SceneObject("InitGrid");
        pipeline.SetActive(false);
        root.initGridBehaviour = pipeline.AddComponent<InitGridBehaviour>();
        var outline = new Engine.Effects.Material(Engine.Effects.Shader.Find("Sprites/Default")!) { Name = "IslandOutline" };
        root.initGridBehaviour.outlineMaterial = outline;
        var config = new IslandConfig
        {
            bundleName = "isle", tiles = new IntVector2(4, 2), tileSize = 100,
            islandElements = new() { ["rock"] = new IslandConfig.IslandElementEntry { template = "rock", material = material } },
        };
        var bundle = Bundle("""{ "islandElements": [{ "name": "rock", "sprite": "rock" }] }""", "rock");

        var dressing = host.Engine.CreateObject<Holder>("holder").StartRoutine(IslandService.PrepareIsland(root, bundle, config, "isle",
            DispatchProxy.Create<IMatcher, Quiet>(), DispatchProxy.Create<ILog, Quiet>()));
        host.RunFrames(3);

        Assert.True(dressing.IsDone);
        Assert.DoesNotContain(host.Engine.Console, line => line.Type is LogType.Error or LogType.Exception);
        // The element sits under the last child of the island container, so another child added to
        // the container after it would make this lookup find the wrong object.
        var rock = root.islandContainer.GetChild(root.islandContainer.ChildCount - 1).GetChild(0).SceneObject;
        Assert.Equal("rock", rock.Name);
        Assert.Equal(outlined, ReferenceEquals(outline, rock.GetComponent<SpriteRenderer>()!.SharedMaterial));
        var plane = root.touchInteractionReceiver.SceneObject.GetComponent<BoxCollider2D>()!;
        // With the offset as the centre of the box, half the size puts its lower left corner on
        // the plane's origin.
        Assert.Equal((new Vector2(config.Width, config.Height), new Vector2(config.Width, config.Height) / 2f), (plane.Size, plane.Offset));
    }

    [Fact]
    public void Meshes_reach_the_action_in_order_and_no_meshes_is_nothing()
    {
        var seen = new List<string>();

        IslandService.LoadMeshes(["a", "b"], seen.Add);
        // A null list is accepted and calls nothing. The type argument is spelled out because null
        // gives the compiler nothing to infer it from.
        IslandService.LoadMeshes<string>(null, seen.Add);

        Assert.Equal(["a", "b"], seen);
    }

    /// <summary>
    /// Lists the direct children in sibling order, so the assertions also check the order of the
    /// pieces.
    /// </summary>
    private static List<string> Children(Behaviour holder) =>
        Enumerable.Range(0, holder.Transform.ChildCount).Select(i => holder.Transform.GetChild(i).SceneObject.Name).ToList();

    private sealed class Holder : Behaviour;
}
