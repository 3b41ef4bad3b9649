/*
 * Builds the visible content of an island world scene from a loaded bundle and the island's
 * configuration. PrepareIsland drives the work: it reads the bundle's own configuration, sizes the
 * touch plane, defines the sorting layers, then runs the loaders for tiles, elements and meshes.
 * The steps are static and pass their results on through the IslandIsoRoot they are given.
 * IslandBeautificationService reads islandTiles and featureIsoButtons from that root, so dressing
 * has to come before its tile and monument changes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Matcher;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Features;
namespace HiddenVale.Island.World.Loading;

/// <summary>
/// Dressing one island world scene from the island's bundle: the touch plane over the island, the ground tiles
/// (index 0 top-left, rows running down), the configured island elements, then the cloud, water and shore-wave
/// pieces. A piece the bundle lacks is skipped; dressing always goes on.
/// </summary>
public sealed partial class IslandService
{
    public const string BACKGROUND_SORTING_LAYER = "Background";

    /// <summary>The value of an island element's "material" that gives it the pipeline's outline material.</summary>
    public const string OUTLINE_MATERIAL = "outline";

    /// <summary>
    /// Only digits at the very end of a sprite name count: "ground_2_15" gives 15, "ground_15b"
    /// gives no match.
    /// </summary>
    [GeneratedRegex(@"_(\d+)$")]
    private static partial Regex TileIndex();

    /// <summary>Dresses <paramref name="root"/>'s scene from <paramref name="bundle"/>, the island's configuration naming what goes where.</summary>
    public static IEnumerator PrepareIsland(IslandIsoRoot root, AssetBundle bundle, IslandConfig config, string islandId, IMatcher matcher, ILog log)
    {
        var sprites = new BundleSceneBuilder.SpriteSource(bundle);
        yield return null;
        // Without the bundle's configuration the routine ends before it touches the scene, so
        // islandTiles and the touch plane stay as they were.
        if (IslandBundleConfiguration.Read(bundle, config.bundleName ?? "", sprites) is not { } bundleConfiguration)
        {
            log.Warn("[IslandService] the island bundle " + bundle.Name + " has no " + config.bundleName + "_config");
            yield break;
        }

        if (root.touchInteractionReceiver is { } touchPlane)
            SetupClampPlane(touchPlane, config);
        // Comes before the loaders so that the layers are defined when renderers are given a layer
        // name.
        IslandRenderLayers.DefineSortingLayers();
        LoadMapTiles(root, config, bundleConfiguration);
        LoadIslandElements(root, config, bundleConfiguration, islandId, matcher);
        LoadMeshes(bundleConfiguration.clouds, cloud => root.cloudController?.AddMesh(cloud));
        LoadMeshes(bundleConfiguration.water, water => root.waterController?.AddWaterMesh(water));
        LoadMeshes(bundleConfiguration.shoreWaves, waves => root.waterController?.AddShoreWavesMesh(waves));
    }

    /// <summary>
    /// The touch plane covers the island's picture, which spans from the world origin to its width and height, so
    /// it takes every touch on the island and bounds the camera; without a picture size the grid's diamond is the area.
    /// </summary>
    public static void SetupClampPlane(TouchInteractionReceiver touchPlane, IslandConfig? config)
    {
        if (touchPlane.SceneObject.GetComponent<BoxCollider2D>() is not { } collider || config is null)
            return;
        // Both picture sides must be positive, or neither is used. The fallback is the diamond's
        // bounding box, twice as wide as high: a gridLogicalSize of 40 gives 80 by 40 times
        // GRID_SCALE.
        var size = config.Width > 0 && config.Height > 0
            ? new Vector2(config.Width, config.Height)
            : new Vector2(2f * IslandConfig.GRID_SCALE * config.gridLogicalSize, IslandConfig.GRID_SCALE * config.gridLogicalSize);
        collider.Size = size;
        // The offset is the collider's centre, so half the size puts its lower left corner on the
        // plane's position, which becomes the origin next: 4000 by 3000 gets (2000, 1500) and
        // starts at (0, 0).
        collider.Offset = size / 2f;
        touchPlane.Transform.Position = Vector3.Zero;
        touchPlane.SceneObject.GetComponent<Cameras.ZoomBehaviour>()?.Refresh();
    }

    public static Transform CreateContainerObject(Transform? parent, string name)
    {
        var container = new SceneObject(name);
        container.Transform.SetParent(parent, false);
        container.Transform.LocalPosition = Vector3.Zero;
        return container.Transform;
    }

    /// <summary>Each mesh to <paramref name="action"/> in order; no meshes, nothing.</summary>
    public static void LoadMeshes<T>(T[]? meshes, Action<T> action)
    {
        foreach (var mesh in meshes ?? [])
            action(mesh);
    }

    public static void LoadMapTiles(IslandIsoRoot root, IslandConfig config, IslandBundleConfiguration bundleConfiguration)
    {
        var container = CreateContainerObject(root.islandContainer ?? root.Transform, "MapTiles");
        var (columns, rows) = (config.tiles.x, config.tiles.y);
        // One slot per grid position, indexed by the number in the sprite's name; a slot stays
        // null when no sprite carries its number, so readers must check.
        root.islandTiles = new SpriteRenderer[Math.Max(0, columns * rows)];
        foreach (var sprite in bundleConfiguration.mapTiles ?? [])
        {
            var match = TileIndex().Match(sprite.Name);
            // A number too large for an int fails the parse and is skipped like a missing one. The
            // bound also protects the division below: with zero columns the array is empty, so no
            // index gets that far.
            if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= root.islandTiles.Length)
                continue;
            var (row, column) = (index / columns, index % columns);
            var tile = new SceneObject("MapTile_" + index.ToString(CultureInfo.InvariantCulture));
            tile.Transform.SetParent(container, false);
            // World y grows upwards while rows run down, hence rows - 1 - row. With 4 columns and
            // 3 rows, index 5 is row 1, column 1, and lands at (tileSize, tileSize); index 0 lands
            // at (0, 2 × tileSize).
            tile.Transform.Position = new Vector3(config.tileSize * column, config.tileSize * (rows - 1 - row), 0f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SharedMaterial = root.islandAssetsConfiguration?.mapTileMaterial;
            renderer.SortingLayerName = BACKGROUND_SORTING_LAYER;
            root.islandTiles[index] = renderer;
        }
    }

    public static void LoadIslandElements(IslandIsoRoot root, IslandConfig config, IslandBundleConfiguration bundleConfiguration, string islandId, IMatcher matcher)
    {
        if (config.islandElements is not { Count: > 0 } elements)
            return;
        var container = CreateContainerObject(root.islandContainer ?? root.Transform, "IslandElements");
        var templates = bundleConfiguration.islandElements;
        foreach (var (key, entry) in elements)
        {
            // An element without conditions is placed without asking the matcher.
            if (entry.conditions is { Count: > 0 } && !matcher.Match(entry.conditions))
                continue;
            if (entry.template is null || !templates.TryGetValue(entry.template, out var template))
            {
                var (type, message) = ("Missing Island Element for Island " + islandId,
                    string.Format(CultureInfo.InvariantCulture, "Could not find \"{0}\" in asset bundle ({1})", entry.template, config.bundleName));
                ErrorAnalytics.Log.Warning(type, message, null);
                EngineConsole.LogWarning(type + ": " + message);
                continue;
            }

            var instance = template();
            instance.Transform.SetParent(container, true);
            // A configured position is in world space; without one the instance stays where its
            // template put it.
            if (entry.position is { } position)
                instance.Transform.Position = position.ToVector3();
            if (entry.material == OUTLINE_MATERIAL && instance.GetComponent<SpriteRenderer>() is { } renderer)
                renderer.SharedMaterial = root.initGridBehaviour?.outlineMaterial;
            instance.GetComponent<FeatureIsoTooltipConfig>()?.SetupAssets();
            // Kept under the configuration key, not the template name: the monument upgrade finds
            // its button by that key.
            if (instance.GetComponent<FeatureIsoButton>() is { } button)
                root.featureIsoButtons[key] = button;
        }
    }
}
