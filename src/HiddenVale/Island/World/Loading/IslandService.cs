using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// The one place that knows which island is on screen and whose it is. Every visit resets the loading latch
/// first and dispatches it last, so a load pipeline that starts during a visit waits for the new island; at most
/// one island bundle is loaded, and it stays across island scenes until an island with another bundle is visited.
/// </summary>
public sealed class IslandService : IIslandService
{
    public const string REDUDOV_ISLAND_ID = "redudov";
    public const string ATHENA_ISLAND_ID = "athena";
    public const string ISLAND_BUNDLE_FOLDER = "island/";

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public IMatcher matcher = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IGridService gridService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IIslandsBackendService islandsBackendService = null!;
    [Inject] public ILog log = null!;

    private string? islandBundleName;
    private AssetBundle? islandBundle;
    private IslandsConfig? islandsConfig;
    private IslandIsoRoot? islandIsoRoot;
    private IsoGameData? friendsIsoGameData;

    public AwaitSignal IsoItemDataReceived { get; } = new();

    public string? VisitFailure { get; private set; }

    public string? IslandId { get; private set; }

    public IslandOwner Owner { get; private set; } = IslandOwner.Undefined;

    public IsoItem? SelectedIsoItem { get; set; }

    public IslandConfig? IslandConfig { get; private set; }

    public RegionsConfig? RegionsConfig { get; private set; }

    /// <summary>The island bundle now loaded, or none.</summary>
    public AssetBundle? IslandBundle => islandBundle;

    public IslandsConfig IslandsConfig => islandsConfig ??= configService.Get<IslandsConfig>();

    /// <summary>The island world scene's root; asked of the scene manager again once the cached one is gone with its scene.</summary>
    public IslandIsoRoot? IslandIsoRoot
    {
        get
        {
            if (!Engine.EngineObject.IsAlive(islandIsoRoot))
                islandIsoRoot = sceneManager.Get<IslandIsoRoot>();
            return islandIsoRoot;
        }
    }

    public IsoGameData IsoItemData
    {
        get
        {
            switch (Owner)
            {
                case IslandOwner.Friend:
                    return friendsIsoGameData ?? new IsoGameData();
                case IslandOwner.Player:
                    return gameStateService.GameData.GetIslandData(IslandId!);
                default:
                    ErrorAnalytics.Log.Warning("IslandService not initialized. No Owner and islandId set.", null, null);
                    return new IsoGameData();
            }
        }
    }

    public IReadOnlyList<IReadOnlyList<int>>? Regions =>
        Owner == IslandOwner.Friend || (Owner == IslandOwner.Player && IslandId is not null && gameStateService.GameData.IsIslandUnlocked(IslandId))
            ? IsoItemData.regions
            : null;

    public bool IsRedudovIsland => IslandId == REDUDOV_ISLAND_ID;

    public bool IsFeatureEnabled => featuresService.IsFeatureEnabled(FeatureType.ISLAND_EXPLORE);

    public bool HasIslandEnabled(string islandId) => islandId == ATHENA_ISLAND_ID && featuresService.IsFeatureEnabled(FeatureType.ISLAND_ATHENA);

    public bool DidNotSeeIslandExploreTutorial => !gameStateService.GameData.IsIslandUnlocked(ATHENA_ISLAND_ID);

    public List<IsoItemSaveData> AllIslandIsoData => gameStateService.GameData.islandsIsoData.Values.SelectMany(island => island.iso_items ?? []).ToList();

    public void InitBootstrapIslandData()
    {
        IslandId = REDUDOV_ISLAND_ID;
        Owner = IslandOwner.Player;
    }

    public IntVector2 CameraStartPosition()
    {
        var start = IslandConfig?.cameraStartPosition ?? IntVector2.zero;
        return gridService.WorldToGridPosition(new Vector3(start.x, start.y, 0f));
    }

    /// <summary>A region outside the saved grid is not there to unlock; the call is logged and changes nothing.</summary>
    public void UnlockRegion(IntVector2 regionPosition)
    {
        var regions = IsoItemData.regions;
        if (regions is null || regionPosition.x < 0 || regionPosition.x >= regions.Length || regionPosition.y < 0 || regionPosition.y >= regions[regionPosition.x].Length)
        {
            log.Warn("[IslandService] no saved region", regionPosition, "on island", IslandId);
            return;
        }

        regions[regionPosition.x][regionPosition.y] = 1;
    }

    public IEnumerator LoadRedudovIsland() => VisitIsland(IslandOwner.Player, REDUDOV_ISLAND_ID);

    public IEnumerator VisitIsland(IslandOwner owner, string islandId)
    {
        IsoItemDataReceived.Reset();
        VisitFailure = null;
        var data = gameStateService.GameData;
        if (!data.IsIslandUnlocked(islandId))
        {
            var unlock = islandsBackendService.UnlockIsland(islandId);
            yield return unlock;
            // The latch stays reset; the island scene waiting on it learns why and goes to the error dialog.
            if (unlock.HasError)
            {
                VisitFailure = string.Format("The island '{0}' could not be unlocked: {1}", islandId, unlock.Exception?.Message);
                yield break;
            }
            data.AddIslandIsoGameData(islandId, unlock.ReturnValue);
        }

        yield return ContinueLoadingIsland(owner, islandId);
    }

    public IEnumerator VisitFriendIsland(FriendGameData isoGameData)
    {
        IsoItemDataReceived.Reset();
        VisitFailure = null;
        friendsIsoGameData = isoGameData;
        yield return ContinueLoadingIsland(IslandOwner.Friend, REDUDOV_ISLAND_ID);
    }

    /// <summary>
    /// An island the configuration lacks, or whose bundle name is no plain name, ends the switch before the bundle
    /// step with a reported error: nothing is loaded and the latch stays reset.
    /// </summary>
    public IEnumerator ContinueLoadingIsland(IslandOwner owner, string islandId)
    {
        Owner = owner;
        IslandId = islandId;
        if (!IslandsConfig.TryGetValue(islandId, out var config))
        {
            Refuse(string.Format("The islands configuration has no island '{0}'.", islandId));
            yield break;
        }

        IslandConfig = config;
        RegionsConfig = config.regions;
        gridService.RefreshIslandData();
        // A configured name becomes part of a bundle path: anything that could walk out of the island folder is refused.
        if (!ContentPathSegment.IsSafe(config.bundleName))
        {
            Refuse(string.Format("The island bundle name '{0}' of island '{1}' is not one plain name.", config.bundleName, islandId));
            yield break;
        }

        yield return LoadIslandAssets(config.bundleName!);
        IsoItemDataReceived.Dispatch();
    }

    private void Refuse(string reason)
    {
        VisitFailure = reason;
        log.Error("[IslandService]", reason);
        ErrorAnalytics.Log.Warning("IslandService cannot switch island", reason, null);
    }

    public IEnumerator LoadIslandAssets(string bundleName)
    {
        if (bundleName == islandBundleName)
            yield break;
        if (islandBundleName is not null)
        {
            assetBundleService.UnloadAssetBundle(ISLAND_BUNDLE_FOLDER + islandBundleName, true);
            islandBundleName = null;
            islandBundle = null;
        }

        var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(ISLAND_BUNDLE_FOLDER + bundleName, null), rethrow: true);
        yield return load;
        islandBundleName = bundleName;
        islandBundle = load.Result;
    }

    /// <summary>
    /// Dresses the island world scene from the loaded island bundle: ground tiles, elements, clouds, water and
    /// shore waves. Without a scene, a bundle or its configuration asset nothing is dressed, which is logged, and
    /// the island is still built. The touch plane is fitted to the island by the scene's root when it starts.
    /// A piece of scenery shows its own picture through its controller's material when the scene gave none.
    /// </summary>
    public IEnumerator PrepareIsland()
    {
        var root = IslandIsoRoot;
        if (root is null)
        {
            log.Info("[IslandService] no island world scene to dress");
            yield break;
        }

        if (islandBundle is null || IslandConfig?.bundleName is not { } bundleName || IslandBundleConfigurationReader.Read(islandBundle, bundleName) is not { } read)
        {
            log.Warn("[IslandService] the island bundle", islandBundleName, "has no readable", IslandConfig?.bundleName + "_config");
            yield break;
        }

        var configuration = read.Configuration;
        LoadMapTiles(root, configuration);
        LoadIslandElements(root, configuration);
        if (root.cloudController is { } clouds)
        {
            clouds.material ??= PieceMaterial(read, configuration.clouds);
            LoadMeshes(configuration.clouds, mesh => clouds.AddMesh(mesh));
        }

        if (root.waterController is { } water)
        {
            water.waterMaterial ??= PieceMaterial(read, configuration.water);
            water.shoreWavesMaterial ??= PieceMaterial(read, configuration.shoreWaves);
            LoadMeshes(configuration.water, mesh => water.AddWaterMesh(mesh));
            LoadMeshes(configuration.shoreWaves, mesh => water.AddShoreWavesMesh(mesh));
        }
    }

    /// <summary>A new empty object under <paramref name="parent"/> at its local origin.</summary>
    public static Engine.Transform CreateContainerObject(Engine.Transform parent, string name)
    {
        var container = new Engine.SceneObject(name);
        container.Transform.SetParent(parent, false);
        container.Transform.LocalPosition = Vector3.Zero;
        return container.Transform;
    }

    public static void LoadMeshes(IslandBundleConfiguration.PositionableMesh[]? meshes, Action<IslandBundleConfiguration.PositionableMesh> load)
    {
        foreach (var mesh in meshes ?? [])
            load(mesh);
    }

    /// <summary>
    /// One renderer per tile index, index 0 at the top-left and rows running down; a tile whose name ends in no
    /// index, or in one outside the island's tiles, is skipped.
    /// </summary>
    public void LoadMapTiles(IslandIsoRoot root, IslandBundleConfiguration configuration)
    {
        var config = IslandConfig!;
        var container = CreateContainerObject(root.islandContainer ?? root.Transform, "MapTiles");
        var (columns, rows) = (config.tiles.x, config.tiles.y);
        root.islandTiles = new Engine.World.SpriteRenderer[Math.Max(0, columns * rows)];
        EnsureBackgroundLayer();
        foreach (var sprite in configuration.mapTiles ?? [])
        {
            if (IslandBundleConfigurationReader.TileIndex(sprite.Name) is not { } index || index >= root.islandTiles.Length)
                continue;
            var (row, column) = (index / columns, index % columns);
            var tile = new Engine.SceneObject("MapTile_" + index);
            tile.Transform.SetParent(container, false);
            tile.Transform.Position = new Vector3(config.tileSize * column, config.tileSize * (rows - 1 - row), 0f);
            var renderer = tile.AddComponent<Engine.World.SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = BACKGROUND_SORTING_LAYER;
            root.islandTiles[index] = renderer;
        }
    }

    /// <summary>
    /// Elements whose conditions the player meets are made from the bundle's templates; one whose template the
    /// bundle lacks is reported and skipped.
    /// </summary>
    public void LoadIslandElements(IslandIsoRoot root, IslandBundleConfiguration configuration)
    {
        if (IslandConfig?.islandElements is not { } elements)
            return;
        var container = CreateContainerObject(root.islandContainer ?? root.Transform, "IslandElements");
        foreach (var (key, entry) in elements)
        {
            if (entry.conditions is { Count: > 0 } && !matcher.Match(entry.conditions))
                continue;
            var made = MakeElement(configuration.islandElements, entry.template);
            if (made is null)
            {
                var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not find \"{0}\" in asset bundle ({1})", entry.template, IslandConfig.bundleName);
                ErrorAnalytics.Log.Warning("Missing Island Element for Island " + IslandId, message, null);
                log.Warn("Missing Island Element for Island " + IslandId + ": " + message);
                continue;
            }

            made.Transform.SetParent(container, true);
            if (entry.position is { } position)
                made.Transform.Position = position.ToVector3();
        }
    }

    /// <summary>The first template whose object bears the name; the others' objects are let go at once.</summary>
    private static Engine.SceneObject? MakeElement(Func<Engine.SceneObject>[]? templates, string? name)
    {
        foreach (var template in templates ?? [])
        {
            var candidate = template();
            if (candidate.Name == name)
                return candidate;
            Engine.EngineObject.DestroyImmediate(candidate);
        }

        return null;
    }

    /// <summary>The ground tiles' sorting layer; it is put behind every other layer the first time tiles are laid.</summary>
    public const string BACKGROUND_SORTING_LAYER = "Background";

    private static void EnsureBackgroundLayer()
    {
        if (!Engine.World.SortingLayer.Names.Contains(BACKGROUND_SORTING_LAYER))
            Engine.World.SortingLayer.Define([BACKGROUND_SORTING_LAYER, .. Engine.World.SortingLayer.Names]);
    }

    private static Engine.Effects.Material? PieceMaterial(IslandBundleConfigurationReader read, IslandBundleConfiguration.PositionableMesh[]? pieces) =>
        pieces is [{ mesh: { } mesh }, ..] && read.MeshTextures.TryGetValue(mesh, out var texture) && Engine.Effects.Shader.Find("Sprites/Default") is { } shader
            ? new Engine.Effects.Material(shader) { Name = mesh.Name, MainTexture = texture }
            : null;
}
