/*
 * Fills an island scene from its bundle in one routine, Dress, which reads the bundle's
 * configuration and then places tiles, elements and meshes in turn. Tiles and elements each get a
 * container of their own, while meshes are handed to the root's cloud and water controllers. The
 * results that later code can look up, tile renderers by index and feature buttons by
 * configuration key, are stored on the root.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Matcher;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// Dresses one island world scene from the island's bundle: the ground tiles (index 0 top-left, rows running
/// down), the configured island elements, then the cloud, water and shore-wave pieces. The touch plane is sized
/// by the camera rig. A piece the bundle lacks is skipped; dressing always goes on.
/// </summary>
public static partial class IslandDressing
{
    public const string BACKGROUND_SORTING_LAYER = "Background";

    /// <summary>
    /// Captures the digits that end a sprite name after an underscore: "map_12" gives 12, "map_12b"
    /// gives no match.
    /// </summary>
    [GeneratedRegex(@"_(\d+)$")]
    private static partial Regex TileIndex();

    public static IEnumerator Dress(IslandIsoRoot root, AssetBundle bundle, IslandConfig config, string islandId, IMatcher matcher, ILog log)
    {
        var sprites = new BundleSceneBuilder.SpriteSource(bundle);
        yield return null;
        // Without a configuration the routine stops before anything in the scene is touched.
        if (IslandBundleConfiguration.Read(bundle, config.bundleName ?? "", sprites) is not { } dressing)
        {
            log.Warn("[IslandService] the island bundle " + bundle.Name + " has no " + config.bundleName + "_config");
            yield break;
        }

        // Comes before the tiles, whose renderers refer to a sorting layer by name.
        IslandRenderLayers.DefineSortingLayers();
        LoadMapTiles(root, config, dressing);
        LoadIslandElements(root, config, dressing, islandId, matcher);
        // A missing list counts as empty, and a missing controller drops its meshes without a
        // message.
        foreach (var cloud in dressing.clouds ?? [])
            root.cloudController?.AddMesh(cloud);
        foreach (var water in dressing.water ?? [])
            root.waterController?.AddWaterMesh(water);
        foreach (var waves in dressing.shoreWaves ?? [])
            root.waterController?.AddShoreWavesMesh(waves);
    }

    /// <summary>
    /// The local position is zeroed after parenting, so the container sits at its parent's origin.
    /// </summary>
    public static Transform CreateContainerObject(Transform? parent, string name)
    {
        var container = new SceneObject(name);
        container.Transform.SetParent(parent, false);
        container.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return container.Transform;
    }

    private static void LoadMapTiles(IslandIsoRoot root, IslandConfig config, IslandBundleConfiguration dressing)
    {
        var container = CreateContainerObject(root.islandContainer ?? root.Transform, "MapTiles");
        var (columns, rows) = (config.tiles.x, config.tiles.y);
        // Has one slot per grid place; a slot stays null when no sprite carries its index. A
        // negative product is raised to 0, as an array cannot have a negative length.
        root.islandTiles = new SpriteRenderer[Math.Max(0, columns * rows)];
        foreach (var sprite in dressing.mapTiles ?? [])
        {
            var match = TileIndex().Match(sprite.Name);
            // Skips names without an index, numbers too large for an int and indexes beyond the
            // grid. With zero columns the array is empty, so every sprite is skipped here before
            // the division by columns below.
            if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= root.islandTiles.Length)
                continue;
            // With 4 columns and 3 rows, index 6 is row 1, column 2.
            var (row, column) = (index / columns, index % columns);
            var tile = new SceneObject("MapTile_" + index.ToString(CultureInfo.InvariantCulture));
            tile.Transform.SetParent(container, false);
            // World y grows upwards while rows count down, so the row is flipped: in that 4 by 3
            // grid, index 6 lands at 2 tile sizes across and 1 up, and row 0 at 2 up.
            tile.Transform.Position = new System.Numerics.Vector3(config.tileSize * column, config.tileSize * (rows - 1 - row), 0f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SharedMaterial = root.islandAssetsConfiguration?.mapTileMaterial;
            renderer.SortingLayerName = BACKGROUND_SORTING_LAYER;
            // If two sprites end in the same index, both objects stay in the scene and the slot
            // keeps the later one.
            root.islandTiles[index] = renderer;
        }
    }

    private static void LoadIslandElements(IslandIsoRoot root, IslandConfig config, IslandBundleConfiguration dressing, string islandId, IMatcher matcher)
    {
        // Leaves before the container is made, so an island without elements gets no empty
        // "IslandElements" object.
        if (config.islandElements is not { Count: > 0 } elements)
            return;
        var container = CreateContainerObject(root.islandContainer ?? root.Transform, "IslandElements");
        var templates = dressing.islandElements;
        foreach (var (key, entry) in elements)
        {
            // An entry without conditions is always placed; an unmatched one is passed over
            // without a report.
            if (entry.conditions is { Count: > 0 } && !matcher.Match(entry.conditions))
                continue;
            // Null is tested first because a dictionary lookup throws on a null key.
            if (entry.template is null || !templates.TryGetValue(entry.template, out var template))
            {
                var (type, message) = ("Missing Island Element for Island " + islandId,
                    string.Format(CultureInfo.InvariantCulture, "Could not find \"{0}\" in asset bundle ({1})", entry.template, config.bundleName));
                // Reported to both error analytics and the console, after which the loop goes on
                // with the next element.
                ErrorAnalytics.Log.Warning(type, message, null);
                EngineConsole.LogWarning(type + ": " + message);
                continue;
            }

            var instance = template();
            instance.Transform.SetParent(container, true);
            // Set after parenting and as a world position, so the container does not shift it; an
            // entry without a position leaves the instance where its template put it.
            if (entry.position is { } position)
                instance.Transform.Position = position.ToVector3();
            instance.GetComponent<FeatureIsoTooltipConfig>()?.SetupAssets();
            // The button is filed under the element's configuration key, not its template name, so
            // two elements made from one template stay apart.
            if (instance.GetComponent<FeatureIsoButton>() is { } button)
                root.featureIsoButtons[key] = button;
        }
    }
}
