using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
namespace HiddenVale.Scenes.Preloads;

/// <summary>
/// Moves the content shipped inside the app into the bundle cache while a new player is in the first-session
/// intro, so later loads find it without downloading. It never downloads: a bundle that is neither cached nor
/// shipped is skipped. Runs in the background, one path at a time, and reports nothing.
/// </summary>
public static class BundledContentUnpacker
{
    public const string CLIFFHANGER_VIDEO = "chapters/{0}/scenes/{1}_cliffhanger.mp4";

    public static readonly IReadOnlyList<SceneLoadConfig> ChapterOneScenes =
    [
        new("01-01-01", true, true),
        new("01-01-02", true, true),
        new("01-01-03", true, true),
    ];

    public static readonly SceneLoadConfig IntroScene = new("00-00-06", false, false);

    private static readonly string[] SoundFiles =
    [
        "audio/music/calm2.mp3", "audio/music/calm3.mp3", "audio/music/energetic3.mp3", "audio/music/epic_cinematic_intro.mp3",
        "audio/music/island1.mp3", "audio/music/mysterious1.mp3", "audio/music/salon_ingame.mp3",
    ];

    /// <summary>The shipped content folder; a resolved address under it is shipped in the package.</summary>
    public static string BundledDirectoryUrl => HVDownloadHelper.StreamingAssetsPath;

    public static void Run(IAssetBundleService assetBundleService, IsoItemConfigDict? isoItemConfig, GameStateData gameStateData, IsoGameData? isoGameData) =>
        HVAdapters.Routines.StartCoroutine(Quietly(UnpackRoutine(assetBundleService, isoItemConfig, gameStateData, isoGameData)));

    /// <summary>
    /// A run that stops at a path it cannot handle leaves the rest to the features that load it, as any content
    /// not unpacked; it is no error of the game, so it must not stop the intro running beside it.
    /// </summary>
    public static IEnumerator Quietly(IEnumerator unpacking) =>
        unpacking.Catch(e => HVErrorAnalytics.AddBreadcrumb("[BundledContentUnpacker] stopped: " + e.Message));

    public static IEnumerator UnpackRoutine(IAssetBundleService assetBundleService, IsoItemConfigDict? isoItemConfig, GameStateData gameStateData, IsoGameData? isoGameData)
    {
        var scenes = new List<SceneLoadConfig> { IntroScene };
        var characters = new List<string>();
        foreach (var scene in ChapterOneScenes)
        {
            scenes.Add(scene);
            yield return HVAdapters.Routines.StartCoroutine(AddCharacters(scene.id, assetBundleService, characters));
        }
        yield return UnpackPaths(assetBundleService, GetRelativePaths(scenes, characters, gameStateData, isoGameData, isoItemConfig));
    }

    /// <summary>Preloads each path that is not cached yet but shipped; the others are left alone.</summary>
    public static IEnumerator UnpackPaths(IAssetBundleService assetBundleService, IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            var cached = new RoutineResult<bool>(assetBundleService.IsBundleCached(path), rethrow: true);
            yield return cached;
            if (cached.Result)
                continue;
            var shipped = new RoutineResult<bool>(IsShipped(assetBundleService, path), rethrow: true);
            yield return shipped;
            if (shipped.Result)
                yield return new RoutineResult<bool>(assetBundleService.PreloadAssetBundle(path, null), rethrow: true);
        }
    }

    /// <summary>
    /// Adds the characters of one scene's dialogue that are not listed yet, read from the dialogue map of its
    /// bundle; a dialogue that is neither cached nor shipped is not even opened.
    /// </summary>
    public static IEnumerator AddCharacters(string sceneId, IAssetBundleService assetBundleService, List<string> characters)
    {
        var path = Tutorials.PrologueRoot.GetPrologueBundlePath(sceneId);
        var cached = new RoutineResult<bool>(assetBundleService.IsBundleCached(path), rethrow: true);
        yield return cached;
        if (!cached.Result)
        {
            var shipped = new RoutineResult<bool>(IsShipped(assetBundleService, path), rethrow: true);
            yield return shipped;
            if (!shipped.Result)
                yield break;
        }
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(path, null), rethrow: true);
        yield return bundle;
        if (bundle.Result is null)
            yield break;
        yield return PreloadChapters.LoadCharacters(bundle.Result, assetBundleService, path, characters);
    }

    public static List<string> GetRelativePaths(IEnumerable<SceneLoadConfig> scenes, IEnumerable<string> characters, GameStateData gameStateData, IsoGameData? isoGameData, IsoItemConfigDict? isoItemConfig)
    {
        var paths = new List<string>();
        paths.AddRange(LocalizationService.GetBundleRelativePaths(null));
        paths.Add(string.Format(CultureInfo.InvariantCulture, CLIFFHANGER_VIDEO, "00", "00-00-00"));
        foreach (var scene in scenes)
            paths.AddRange(GetSceneEntries(scene));
        paths.AddRange(characters.Select(Tutorials.PrologueRoot.GetCharacterBundlePath));
        paths.AddRange(GetIsoItemEntries(isoGameData, gameStateData, isoItemConfig));
        paths.Add(SceneBrowserBundlePath(1));
        paths.AddRange(GetSoundFiles());
        return paths;
    }

    /// <summary>
    /// A scene's bundle and texts and, with its dialogue, the dialogue and journal page bundles (and an adventure's journal puzzle);
    /// the scene bundle only when asked for.
    /// </summary>
    public static List<string> GetSceneEntries(SceneLoadConfig scene)
    {
        var sceneBundle = SceneBundlePath(scene.id);
        var entries = new List<string> { sceneBundle, SceneLocalizationPath(scene.id) };
        if (scene.hasPrologueAndJournalPage)
        {
            entries.Add(PrologueBundlePath(scene.id));
            entries.Add(Progression.JournalRoot.BundleRelativePath(scene.id));
            if (HiddenObject.SceneService.IsAdventureScene(scene.id))
                entries.Add(Adventure.Puzzles.PuzzleLoader.JournalPuzzlePath(scene.id));
        }
        if (!scene.loadSceneBundle)
            entries.RemoveAll(path => path == sceneBundle);
        return entries;
    }

    /// <summary>The island item bundles the home island will load first, as the item loader lists them for this player.</summary>
    public static List<string> GetIsoItemEntries(IsoGameData? isoGameData, GameStateData gameStateData, IsoItemConfigDict? isoItemConfig) =>
        isoGameData is null || isoItemConfig is null
            ? []
            : IsoLoaderService.GetAllBundlesToLoad(isoGameData, isoItemConfig, gameStateData.building_inventory, !gameStateData.CompletedFunnel);

    public static IReadOnlyList<string> GetSoundFiles() => SoundFiles;

    /// <summary>Whether the bundle resolves to an address inside the shipped folder.</summary>
    public static IEnumerator<bool> IsShipped(IAssetBundleService assetBundleService, string path) =>
        Content.Bundles.Routines.Typed<bool>(IsShippedRoutine(assetBundleService, path));

    private static IEnumerator IsShippedRoutine(IAssetBundleService assetBundleService, string path)
    {
        var url = new RoutineResult<OptionalResult<string>>(assetBundleService.GetUrlForAsset(path), rethrow: true);
        yield return url;
        yield return url.Result.HasValue && url.Result.Value.StartsWith(BundledDirectoryUrl, StringComparison.Ordinal);
    }

    private static string Chapter(string sceneId) => sceneId.Substring(3, 2);

    private static string Resolution => BuildInfo.Instance.resolutionOfBundledContent;

    private static string SceneBundlePath(string sceneId) => $"chapters/{Chapter(sceneId)}/scenes/{sceneId}.{Resolution}";

    private static string SceneLocalizationPath(string sceneId) => $"chapters/{Chapter(sceneId)}/scenes/{sceneId}_locale.localization";

    private static string PrologueBundlePath(string sceneId) => $"chapters/{Chapter(sceneId)}/prologue/{sceneId}_prologue.{Resolution}";


    private static string SceneBrowserBundlePath(int chapter) =>
        string.Format(CultureInfo.InvariantCulture, "chapters/{0:00}/sbrowser/sbrowser_{0:00}.{1}", chapter, Resolution);

    /// <summary>One scene to unpack: its id ("01-01-01", the middle group the chapter), its own bundle, its dialogue.</summary>
    public sealed class SceneLoadConfig(string id, bool loadSceneBundle, bool hasPrologueAndJournalPage)
    {
        public readonly string id = id;
        public readonly bool loadSceneBundle = loadSceneBundle;
        public readonly bool hasPrologueAndJournalPage = hasPrologueAndJournalPage;
    }
}
