using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// Loads a playable scene's content: its text bundle, then its scene bundle, whose engine scene it opens
/// additively. Made for each load; holds nothing between loads. Every path it builds comes from a checked scene id.
/// </summary>
public partial class GameSceneLoader
{
    public const string SCENE_BUNDLE_FORMAT = "chapters/{0}/scenes/{1}.{2}";
    public const string SCENE_LOCALIZATION_FORMAT = "chapters/{0}/scenes/{1}_locale.localization";
    public const string CLIFFHANGER_VIDEO_FORMAT = "chapters/{0}/scenes/{1}_cliffhanger.mp4";
    public const string CLIFFHANGER_TEXT_FORMAT = "chapters/{0}/scenes/{1}_cliffhanger_texts.json";

    /// <summary>Progress reports count in thousandths of the scene bundle.</summary>
    private const int PROGRESS_STEPS = 1000;

    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ILog? log;

    /// <summary>A scene id: "01-" (or "00-" for chapter 0), two chapter digits, "-", two scene digits.</summary>
    public static bool IsSceneId(string? sceneId) => sceneId is not null && SceneIdPattern().IsMatch(sceneId);

    public static string SceneBundle(string sceneId) => Path(SCENE_BUNDLE_FORMAT, sceneId, BuildInfo.Instance.resolutionOfBundledContent);

    public static string SceneLocalization(string sceneId) => Path(SCENE_LOCALIZATION_FORMAT, sceneId);

    public static string CliffhangerVideo(string sceneId) => Path(CLIFFHANGER_VIDEO_FORMAT, sceneId);

    public static string CliffhangerText(string sceneId) => Path(CLIFFHANGER_TEXT_FORMAT, sceneId);

    public static List<string> GetAssetBundlePaths(string sceneId) => [SceneBundle(sceneId), SceneLocalization(sceneId)];

    public static List<string> GetCliffhangerVideoPaths(string sceneId, bool isAdventureScene) =>
        isAdventureScene ? [CliffhangerText(sceneId), CliffhangerVideo(sceneId)] : [];

    public static List<string> GetRelativePaths(string sceneId, bool isAdventureScene) =>
        [.. GetAssetBundlePaths(sceneId), .. GetCliffhangerVideoPaths(sceneId, isAdventureScene)];

    /// <summary>
    /// Starts the load and returns at once; the returned routine fails with the error of the first step that
    /// failed. The scene bundle's download progress reaches <paramref name="progressUpdate"/>, which hears at
    /// least the start and the end of that bundle.
    /// </summary>
    public Bronroutine<GameSceneLoaderResult> LoadScene(string sceneId, bool isAdventureScene, Action<LoadProgress>? progressUpdate) =>
        bronroutineRunner.StartBronroutine<GameSceneLoaderResult>(new RoutineResult<GameSceneLoaderResult>(LoadRoutine(sceneId, isAdventureScene, progressUpdate), rethrow: true));

    private IEnumerator LoadRoutine(string sceneId, bool isAdventureScene, Action<LoadProgress>? progressUpdate)
    {
        CheckSceneId(sceneId);
        var code = localization.Language.ToTwoLetterIsoCode();
        var result = new GameSceneLoaderResult();
        var textBundlePath = SceneLocalization(sceneId);
        var sceneBundlePath = SceneBundle(sceneId);

        var texts = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(textBundlePath, null), rethrow: true);
        yield return texts;
        result.localization = GameSceneLocalization.CreateWithAssetBundle(texts.Result, sceneId, code);
        assetBundleService.UnloadAssetBundle(textBundlePath, true);

        if (isAdventureScene)
        {
            // The cliffhanger only follows the scene: without its video (no address) it ends at once, without its
            // captions it plays bare, and the scene itself stays playable either way.
            var video = new RoutineResult<string>(assetBundleService.PreloadAssetFile(CliffhangerVideo(sceneId)), rethrow: false);
            yield return video;
            result.cliffhangerVideoLoadFromUrls = video.Faulted ? [] : [video.Result];
            if (video.Faulted)
                log?.Warn("No cliffhanger video for " + sceneId + ": " + video.Error!.Message);
            if (SceneService.GetChapterString(sceneId) != SceneService.INTRO_CHAPTER_ID)
            {
                var text = new RoutineResult<string>(assetBundleService.LoadTextFile(CliffhangerText(sceneId)), rethrow: false);
                yield return text;
                result.cliffhangerText = text.Faulted ? null : text.Result;
            }
        }

        var cached = new RoutineResult<bool>(assetBundleService.IsBundleCached(sceneBundlePath), rethrow: true);
        yield return cached;
        var fromCache = cached.Result;
        Report(progressUpdate, 0, fromCache);
        var monitor = new DownloadMonitor { OnProgress = (_, progress) => Report(progressUpdate, progress, fromCache) };
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(sceneBundlePath, monitor), rethrow: true);
        yield return bundle;
        Report(progressUpdate, 1, fromCache);
        var scene = new RoutineResult<BundledScene>(assetBundleService.LoadScene(sceneBundlePath, sceneId, true, null), rethrow: true);
        yield return scene;
        // A scene whose objects could not be made loads empty; that is a failed load, not a scene without items.
        if (EngineScenes.GetSceneByName(sceneId).GetRootObjects().Length == 0)
            throw new AssetInvalidContentException(sceneBundlePath, sceneId, "scene");
        assetBundleService.UnloadAssetBundle(sceneBundlePath, false);
        yield return result;
    }

    private static void Report(Action<LoadProgress>? progressUpdate, float ratio, bool fromCache) =>
        progressUpdate?.Invoke(new LoadProgress((int)MathF.Round(Math.Clamp(ratio, 0f, 1f) * PROGRESS_STEPS), PROGRESS_STEPS, fromCache));

    private static string Path(string format, string sceneId, params object[] more)
    {
        CheckSceneId(sceneId);
        return string.Format(CultureInfo.InvariantCulture, format, [SceneService.GetChapterString(sceneId), sceneId, .. more]);
    }

    /// <summary>A scene id reaches bundle names and cache files; anything else must not become a path.</summary>
    private static void CheckSceneId(string sceneId)
    {
        if (!IsSceneId(sceneId))
            throw new ArgumentException("Not a scene id: \"" + sceneId + "\"", nameof(sceneId));
    }

    [GeneratedRegex("^(01-[0-9]{2}|00-00)-[0-9]{2}$", RegexOptions.CultureInvariant)]
    private static partial Regex SceneIdPattern();
}
