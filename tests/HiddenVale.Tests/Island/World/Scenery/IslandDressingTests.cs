/*
 * Runs the island dressing routine on a small bundle made in memory and checks where the pieces
 * land in the scene. The test writes sprites and a JSON layout into the bundle, prepares a root
 * with its water and cloud controllers, starts the routine on a helper behaviour and lets the host
 * run three frames before it reads tiles, positions and child names. The matcher and the log are
 * proxies that do nothing, so errors are looked for in the engine's console.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Matcher;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Scenery;

/// <summary>The island world dressed from its bundle: where each ground tile goes and what reaches the water and clouds.</summary>
public sealed class IslandDressingTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// DispatchProxy derives a type from this class at run time, so it must stay unsealed and keep
    /// a parameterless constructor. Every call is swallowed and answers null.
    /// </summary>
    public class Quiet : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }

    /// <summary>
    /// The sprites all show the same 8 by 8 sheet. At 0.08 pixels per unit each is 8 / 0.08 = 100
    /// units wide, the tile size used in the test, and its pivot is the lower left corner.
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
        var rootObject = new SceneObject("IslandIso");
        rootObject.SetActive(false);
        var root = rootObject.AddComponent<IslandIsoRoot>();
        root.islandContainer = new SceneObject("IslandContainer").Transform;
        // The water's quality is its own business: its holder stays asleep here.
        var water = new SceneObject("Water");
        water.SetActive(false);
        root.waterController = water.AddComponent<WaterController>();
        root.cloudController = new SceneObject("Clouds").AddComponent<CloudController>();
        // Three columns by two rows give six slots, numbered 0 to 5.
        var config = new IslandConfig { bundleName = "isle", tiles = new IntVector2(3, 2), tileSize = 100 };
        // No sprite called missing is added to the bundle, so of the two shore waves only foam may
        // appear, and the gap must not be logged as an error.
        var bundle = Bundle("""
            { "mapTiles": ["isle_tile_0", "isle_tile_4", "isle_tile_x", "isle_tile_9"],
              "water": [{ "mesh": "sea", "position": { "x": 150, "y": 100, "z": 0 } }],
              "shoreWaves": [{ "mesh": "foam", "position": { "x": 0, "y": 0, "z": 0 } }, { "mesh": "missing", "position": { "x": 0, "y": 0, "z": 0 } }],
              "clouds": [{ "mesh": "puff", "position": { "x": 10, "y": 20, "z": 0 } }] }
            """, "isle_tile_0", "isle_tile_4", "isle_tile_x", "isle_tile_9", "sea", "foam", "puff");

        // The root is switched off, so the routine runs on an empty behaviour of its own.
        var dressing = host.Engine.CreateObject<Holder>("holder").StartRoutine(IslandDressing.Dress(root, bundle, config, "isle",
            DispatchProxy.Create<IMatcher, Quiet>(), DispatchProxy.Create<ILog, Quiet>()));
        // The routine advances with the frames, so three must be enough for it; if it needs more,
        // the IsDone check fails.
        host.RunFrames(3);

        Assert.True(dressing.IsDone);
        Assert.DoesNotContain(host.Engine.Console, line => line.Type is LogType.Error or LogType.Exception);
        Assert.Equal(6, root.islandTiles.Length);
        // Tile 0 is the top-left, tile 4 the middle of the lower row; "x" has no number and 9 lies outside the grid.
        Assert.Equal(new Vector3(0, 100, 0), root.islandTiles[0].Transform.Position);
        // Tile 4 is in column 4 % 3 = 1, so x is 100, and in row 4 / 3 = 1, the lower one, so y is
        // 0. Tile 0 is one row up, at y 100.
        Assert.Equal(new Vector3(100, 0, 0), root.islandTiles[4].Transform.Position);
        Assert.Equal(new Vector3(100, 0, 0), root.islandTiles[4].Bounds.Min); // it covers its square upwards and right
        // Slots that get no tile stay null, which is why the sorting layer check filters them out.
        Assert.Equal(2, root.islandTiles.Count(t => t is not null));
        Assert.All(root.islandTiles.Where(t => t is not null), t => Assert.Equal("Background", t.SortingLayerName));
        // A piece is named after its group and its mesh, and the list is compared in child order.
        Assert.Equal(["Water_sea", "ShoreWaves_foam"], Children(root.waterController));
        Assert.Equal(new Vector3(150, 100, 0), root.waterController.Transform.GetChild(0).Position);
        Assert.Equal(["Clouds_puff"], Children(root.cloudController));
    }

    /// <summary>
    /// Reads direct children only, in their order under the holder.
    /// </summary>
    private static List<string> Children(Behaviour holder) =>
        Enumerable.Range(0, holder.Transform.ChildCount).Select(i => holder.Transform.GetChild(i).SceneObject.Name).ToList();

    private sealed class Holder : Behaviour;
}
