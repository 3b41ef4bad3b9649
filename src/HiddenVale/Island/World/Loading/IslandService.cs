using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// The one place that knows which island is on screen and whose it is. Every visit resets the loading latch
/// first and dispatches it last, so a load pipeline that starts during a visit waits for the new island; at most
/// one island bundle is loaded, and it stays across island scenes until an island with another bundle is visited.
/// </summary>
public sealed partial class IslandService : IIslandService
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

        var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(ISLAND_BUNDLE_FOLDER + bundleName, null), rethrow: true, resultStays: true);
        yield return load;
        islandBundleName = bundleName;
        islandBundle = load.Result;
    }

    /// <summary>
    /// The scene's ground tiles, elements, clouds and water come with the island world scene; until its root is
    /// there, nothing is dressed and the routine ends at once.
    /// </summary>
    public IEnumerator PrepareIsland()
    {
        // The pipeline runs while the island world scene is still loading, before its root is registered.
        var root = IslandIsoRoot ?? Engine.SceneObject.FindFirstOfType<IslandIsoRoot>();
        if (root is null || islandBundle is null || IslandConfig is null)
        {
            log.Info("[IslandService] no island world scene or island bundle to dress");
            yield break;
        }

        yield return PrepareIsland(root, islandBundle, IslandConfig, IslandId ?? "", matcher, log);
    }
}
