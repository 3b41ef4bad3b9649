/*
 * Turns the saved game and the item configuration into bundle names, loads the ones not yet held
 * and indexes their sprites by item id and level. LoadBundles starts LoadBundlesForGameData, which
 * fills the bundles map through LoadIsoItemBundle and then builds or extends assetCache. The
 * sprite getters read that index and fall back to placeholders, so they also answer before a load
 * has ended. LoadSpritePair goes another way: it reads one bundle directly and leaves map and
 * index alone. Finishing a load does not set IsReady; DispatchFinishedLoadingIso has to be called
 * for that, and Reset forgets the loaded art.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.World;

/// <summary>
/// Loads the item bundles an island needs, at most five at once with their downloads on the loading screen's bar,
/// and serves their sprites through the asset-name index. A bundle that fails to load is logged and left out: its
/// items show placeholders and the island still completes. Bundle names are built from configured item ids, so a
/// name part that is not one plain name is refused and its item has no art. Main thread only.
/// </summary>
public class IsoLoaderService : IIsoLoaderService
{
    public const int BATCH_SIZE = 5;
    /// <summary>
    /// The name part 4_25_level3 gives iso_items/iso_4_25_level3.
    /// </summary>
    public const string BUNDLE_NAME_FORMAT = "iso_items/iso_{0}";
    public const string FUNNEL_BUILDING_ID = "25";

    /// <summary>
    /// Shared with the asset-name index, so direct bundle reads and indexed lookups split a file
    /// name the same way. The code here relies on its groups id, frame, offsetX and offsetY.
    /// </summary>
    public static readonly Regex rexSpriteName = IsoItemAssetNameCache.SpriteName();

    public HVSignal FinishedLoadingIso { get; } = new();

    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IDownloadProgress downloadProgress = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public ILog log = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IIslandService islandService = null!;

    /// <summary>
    /// Keyed by full bundle name and filled only on success, so a bundle that failed is asked for
    /// again by the next load.
    /// </summary>
    private readonly Dictionary<string, AssetBundle> bundles = new(StringComparer.Ordinal);
    private IsoItemConfigDict? configDict;
    /// <summary>
    /// Null until the first load completes and again after Reset, which is why the readers check
    /// for it.
    /// </summary>
    private IsoItemAssetNameCache? assetCache;
    private Sprite? placeholder1x1;
    private Sprite? placeholder2x2;
    private Sprite? placeholder3x3;

    public bool IsReady { get; private set; }

    /// <summary>
    /// The first answer is kept, even an empty dictionary, and Reset does not clear it, so the
    /// configuration must be available before the first lookup.
    /// </summary>
    private IsoItemConfigDict ConfigDict => configDict ??= configService.Get<IsoItemConfigDict>() ?? new IsoItemConfigDict();

    /// <summary>The bundle of a name part, or none when the part is not one plain name.</summary>
    public static string? GetBundleName(string namePart) =>
        ContentPathSegment.IsSafe(namePart) ? string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, namePart) : null;

    /// <summary>Buildings and monuments have one bundle per level (and monuments one for the locked art); other items one per category.</summary>
    public static string GetBundleNamePrefix(IsoItemConfig config, int level)
    {
        var category = config.CategoryAsInt;
        // Math.Max folds negative levels into level0: a monument at -1 shares the bundle of level
        // 0, and only lower levels reach the locked branch below. A building never reaches that
        // branch, whatever its level.
        if (config.IsBuilding || (config.IsMonument && level >= -1))
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}_level{2}", category, config.id, Math.Max(level, 0));
        if (config.IsMonument)
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}_locked", category, config.id);
        return category.ToString(CultureInfo.InvariantCulture);
    }

    public static string? GetBundleNameForItem(IsoItemConfig config, int level) => GetBundleName(GetBundleNamePrefix(config, level));

    /// <summary>
    /// The bundles the island shown needs, in load order and possibly repeated. Items whose bundle name would not be
    /// one plain name are left out and their ids added to <paramref name="refusedIds"/>.
    /// </summary>
    public static List<string> GetAllBundlesToLoad(IsoGameData isoGameData, IsoItemConfigDict configDict, IsoItemInventory? buildingInventory, bool isFunnel,
        ICollection<string>? refusedIds = null)
    {
        var names = new List<string>();
        // Keeps null names out of the list. The same id is reported once for each refused level,
        // and an item without an id is reported as an empty string.
        void Add(IsoItemConfig config, int level)
        {
            if (GetBundleNameForItem(config, level) is { } name)
                names.Add(name);
            else
                refusedIds?.Add(config.id ?? string.Empty);
        }

        if (isFunnel)
        {
            names.Add(GetBundleName("1_funnel")!);
            names.Add(GetBundleName("2_funnel")!);
            // Listed ahead of the other buildings so that it is among the first to load; the
            // building loop below may name the same bundle again.
            if (configDict.Values.FirstOrDefault(config => config.IsBuilding && config.id == FUNNEL_BUILDING_ID) is { } tutorialBuilding)
                Add(tutorialBuilding, 1);
        }
        else
        {
            names.Add(GetBundleName("1")!);
            names.Add(GetBundleName("2")!);
        }

        foreach (var config in configDict.Values.Where(config => config.IsBuilding))
        {
            // Requested for every building, saved or not. Buildings have no locked art, so a
            // negative level resolves to their level0 bundle.
            Add(config, IsoItem.MONUMENT_LOCKED_LEVEL);
            if (Saved(isoGameData.iso_items, config) is { } saved)
            {
                // Levels below 1 are skipped because they would only resolve to level0.
                if (saved.level >= 1)
                    Add(config, saved.level);
                // Fetches the next level's art ahead of an upgrade. Levels count from 0, so with
                // four entries the last level is 3: a building at 2 also asks for 3, and one at 3
                // asks for nothing more.
                if (saved.level < LevelCount(config) - 1)
                    Add(config, saved.level + 1);
            }

            // Only the presence of a stored building counts here; its saved level is not read.
            if (Saved(buildingInventory?.items, config) is not null)
                Add(config, 3);
        }

        foreach (var config in configDict.Values.Where(config => config.IsMonument))
        {
            if (Saved(isoGameData.iso_items, config) is { } saved)
            {
                // A saved level of -1 asks for level0 here and again as the next level; the caller
                // removes such repeats.
                Add(config, saved.level);
                if (saved.level < LevelCount(config) - 1)
                    Add(config, saved.level + 1);
            }
            else
            {
                // Without a save entry the monument needs both its locked art and the art of its
                // first level.
                Add(config, IsoItem.MONUMENT_LOCKED_LEVEL);
                Add(config, 0);
            }
        }

        return names;
    }

    /// <summary>
    /// A missing level list counts as 0, so a saved item at level -1 or above asks for no next
    /// level.
    /// </summary>
    private static int LevelCount(IsoItemConfig config) => config.level?.Count ?? 0;

    /// <summary>
    /// Compares ids as text, so type_id 25 matches "25" but not "025". The first match wins, and a
    /// null list matches nothing.
    /// </summary>
    private static IsoItemSaveData? Saved(List<IsoItemSaveData>? items, IsoItemConfig config) =>
        items?.FirstOrDefault(item => item.type_id.ToString(CultureInfo.InvariantCulture) == config.id);

    public virtual bool IsItemConnectable(IsoItemConfig config) => config.IsPlant && config.id is { } id && assetCache is not null && assetCache.IsConnectable(id);

    public Sprite? GetSpriteForConnectable(string id, int connectionValue) => assetCache?.GetConnectableSprite(id, connectionValue) ?? GetPlaceholderSpriteForId(id);

    /// <summary>
    /// The placeholder stands in both before the index exists and when the index lacks this level.
    /// The result is still null for an unknown id or a width without a placeholder.
    /// </summary>
    public Sprite? GetSprite(string id, int level) => assetCache?.GetSprite(id, level) ?? GetPlaceholderSpriteForId(id);

    public Vector3 GetSpriteOffset(string spriteName)
    {
        // The offset travels in the sprite's own name; a name that does not match, or has no
        // offsetX, means no shift.
        var match = rexSpriteName.Match(spriteName);
        if (!match.Success || match.Groups["offsetX"].Value.Length == 0)
            return Vector3.Zero;
        return new Vector3(Decimal(match.Groups["offsetX"].Value), Decimal(match.Groups["offsetY"].Value), 0f);
    }

    private static float Decimal(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <summary>
    /// Unlike the single sprites, frames have no placeholder, so callers must handle null.
    /// </summary>
    public List<Sprite>? GetAnimationFrames(string id, int level) => assetCache?.GetFrames(id, level);

    public virtual bool TryGetConfigById(string isoItemId, [NotNullWhen(true)] out IsoItemConfig? config) => ConfigDict.TryGetValue(isoItemId, out config);

    public bool HasItemConfig(string isoItemId) => ConfigDict.ContainsKey(isoItemId);

    public virtual Bronroutine<SpritePair> LoadSpritePair(string spriteName, int level)
    {
        // Reward cards and shop rows ask for any item id; one without configuration or art gets no picture rather
        // than ending the screen's routine.
        if (!TryGetConfigById(spriteName, out var config))
        {
            log.Error("No iso item configuration for id " + spriteName);
            return new Bronroutine<SpritePair>(new SpritePair(), null);
        }

        // Categories outside this list end up with null, just like a refused name, and both take
        // the error path below.
        var bundleName = config.category is IsoCategory.PLANTS or IsoCategory.DECORATIONS or IsoCategory.REWARDABLES or IsoCategory.BUILDINGS or IsoCategory.MONUMENTS
            ? GetBundleNameForItem(config, level)
            : null;
        if (bundleName is null)
        {
            log.Error("no bundle found for item with id " + spriteName);
            return new Bronroutine<SpritePair>(new SpritePair(), null);
        }

        return bronroutineRunner.StartBronroutine<SpritePair>(LoadSpriteFromBundle(bundleName, spriteName, level));
    }

    /// <summary>Reads the pair from the bundle itself; the bundle is not kept for the island's index.</summary>
    private IEnumerator LoadSpriteFromBundle(string bundleName, string id, int level)
    {
        // No monitor is passed, so this download does not count towards the loading screen's
        // progress.
        var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(bundleName, null));
        yield return load;
        var pair = new SpritePair();
        if (load.Faulted || load.Result is not { } bundle)
        {
            log.Error("Failed to load asset bundle: " + bundleName);
            // An empty pair is yielded on failure too, so the waiting caller still receives a
            // result.
            yield return pair;
            yield break;
        }

        foreach (var assetName in bundle.AllAssetNames())
        {
            var fileName = Path.GetFileName(assetName);
            // A cheap prefix test that spares unrelated assets the pattern match; the exact id is
            // compared below.
            if (!fileName.StartsWith(id, StringComparison.Ordinal))
                continue;
            var match = rexSpriteName.Match(fileName);
            // The prefix alone would let item 10 take the art of item 101 from the same category bundle.
            if (!match.Success || match.Groups["id"].Value != id || IsoItemAssetNameCache.LevelOf(match) != level)
                continue;
            var frame = match.Groups["frame"];
            // An asset without a frame number is the still picture and frame 1 is the second
            // sprite; other frames are passed over. If several assets fit, the last one read wins.
            if (!frame.Success)
                pair.firstSprite = new CacheEntry(assetName, bundle).GetSprite();
            else if (int.TryParse(frame.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number == 1)
                pair.secondSprite = new CacheEntry(assetName, bundle).GetSprite();
        }

        yield return pair;
    }

    public SpritePair GetSpritePair(string id, int level) => new() { firstSprite = GetSprite(id, level), secondSprite = assetCache?.GetFrame(id, level, 0) };

    public Bronroutine<SpritePair> GetPreviewSprites(IsoItemConfig config, int level) => bronroutineRunner.StartBronroutine<SpritePair>(WaitForPreview(config.id ?? string.Empty, level));

    /// <summary>
    /// Checks the index again after each yield and starts no load itself, so the item's bundle has
    /// to be among those loaded for the island.
    /// </summary>
    private IEnumerator WaitForPreview(string id, int level)
    {
        while (assetCache is null || !assetCache.HasBundleAndSprite(id, level))
            yield return null;
        yield return GetSpritePair(id, level);
    }

    public void LoadBundles() => bronroutineRunner.StartCoroutine(LoadBundlesForGameData());

    public IEnumerator LoadBundlesForGameData()
    {
        var refused = new List<string>();
        var data = gameState.GameData;
        // ToList fixes the names before loading starts. They are read twice, by the monitor and by
        // the loader, and the filter looks at the bundles map, which grows meanwhile. Distinct
        // keeps a bundle from being loaded twice.
        var names = GetAllBundlesToLoad(islandService.IsoItemData, ConfigDict, data.building_inventory, !data.CompletedFunnel, refused)
            .Where(name => !bundles.ContainsKey(name))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        foreach (var id in refused)
            log.Error("Refused the art bundle of iso item " + id + ": its name must be one plain name");

        var monitor = assetBundleService.CreateDownloadMonitor(names);
        downloadProgress.RegisterLoadingProgressReporter(LoadingId.Island, monitor);
        // Collects this run's bundles only, so an existing index is extended without going through
        // the older ones again.
        var loaded = new ConcurrentSet<AssetBundle>();
        yield return names.StartAllAndAwait(BATCH_SIZE, name => LoadIsoItemBundle(name, monitor, loaded));
        // Runs once every load has ended. A failed load ends its routine normally, so it does not
        // hold up the index.
        InitIsoItemAssetCache(loaded);
    }

    private IEnumerator LoadIsoItemBundle(string bundleName, DownloadMonitor monitor, ConcurrentSet<AssetBundle> loaded)
    {
        var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(bundleName, monitor), resultStays: true);
        yield return load;
        if (load.Faulted || load.Result is null)
        {
            // A load can end without a bundle and without an error, and each case needs its own
            // form of the warning.
            if (load.Error is not null)
                ErrorAnalytics.Log.Warning(load.Error, "Failed to load iso item asset bundle: " + bundleName, null);
            else
                ErrorAnalytics.Log.Warning("Failed to load iso item asset bundle", "Failed to load iso item asset bundle: " + bundleName, null);
            log.Error("Could not load iso item asset bundle: " + bundleName, load.Error);
            yield break;
        }

        // The map makes later loads skip this name, while the set hands the bundle to the index.
        bundles[bundleName] = load.Result;
        loaded.Add(load.Result);
    }

    private void InitIsoItemAssetCache(IEnumerable<AssetBundle> loaded)
    {
        // The first load builds the index from the whole map; later ones add just the new bundles.
        if (assetCache is not null)
            assetCache.AddBundles(loaded);
        else
            assetCache = IsoItemAssetNameCache.CreateFromBundles(bundles);
    }

    public void DispatchFinishedLoadingIso()
    {
        // Set before the dispatch so that listeners already see the loader as ready.
        IsReady = true;
        HVErrorAnalytics.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture, "[IsoLoader] is ready {0} at {1}", assetCache is not null, EngineTime.RealtimeSinceStartup));
        FinishedLoadingIso.Dispatch();
        // Each listener hears one dispatch only. Code that may arrive later should check IsReady
        // before it subscribes, or it waits for the next dispatch.
        FinishedLoadingIso.RemoveAllListeners();
    }

    /// <summary>
    /// Map and index must go together: names left in the map would make the next load skip those
    /// bundles. Placeholders, configuration and signal listeners stay.
    /// </summary>
    public void Reset()
    {
        bundles.Clear();
        IsReady = false;
        assetCache = null;
    }

    public void SetPlaceholderSprites(Sprite? placeholder1x1, Sprite? placeholder2x2, Sprite? placeholder3x3)
    {
        this.placeholder1x1 = placeholder1x1;
        this.placeholder2x2 = placeholder2x2;
        this.placeholder3x3 = placeholder3x3;
    }

    /// <summary>
    /// Chosen by footprint width alone: width 2 gives the 2x2 picture, while width 4 or an unknown
    /// id gives none.
    /// </summary>
    private Sprite? GetPlaceholderSpriteForId(string id) => !ConfigDict.TryGetValue(id, out var config) ? null : config.width switch
    {
        1 => placeholder1x1,
        2 => placeholder2x2,
        3 => placeholder3x3,
        _ => null,
    };
}
