using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// Takes a chapter's card pictures out of its scene browser bundle and keeps them per chapter; the bundle is
/// unloaded as soon as they are out. Every owner gets a loader of its own and calls <see cref="Unload"/> when it goes.
/// </summary>
public class SceneBrowserLoader
{
    public const string THUMBNAIL_NAME_PATTERN = "{0}.jpg";
    public const string CLUE_NAME_PATTERN = "{0}clue_{1}.png";
    public const string BUNDLE_PATH_PATTERN = "chapters/{0:D2}/sbrowser/sbrowser_{1:D2}.{2}";

    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    private readonly Dictionary<int, Bronroutine<SceneBrowserChapterAssets>> assetsCache = new();

    public static string GetBundleRelativePath(int chapterNumber) =>
        string.Format(CultureInfo.InvariantCulture, BUNDLE_PATH_PATTERN, chapterNumber, chapterNumber, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>The chapter's load, started when there is none or the last one was stopped; a failed load stays and fails again.</summary>
    public Bronroutine<SceneBrowserChapterAssets> LoadChapter(int chapterNumber)
    {
        if (assetsCache.TryGetValue(chapterNumber, out var cached) && !cached.Canceled)
            return cached;
        var load = bronroutineRunner.StartBronroutine<SceneBrowserChapterAssets>(Chained<SceneBrowserChapterAssets>(LoadChapterRoutine(chapterNumber)));
        assetsCache[chapterNumber] = load;
        return load;
    }

    /// <summary>One scene's thumbnail for screens outside the browser; neither cached nor stopped by <see cref="Unload"/>.</summary>
    public Bronroutine<Sprite?> LoadSceneThumbnail(string sceneId) =>
        bronroutineRunner.StartBronroutine<Sprite?>(Chained<Sprite?>(LoadThumbnailRoutine(sceneId)));

    /// <summary>Stops every chapter load and forgets them; pictures handed out stay valid.</summary>
    public void Unload()
    {
        foreach (var load in assetsCache.Values)
            load.Stop();
        assetsCache.Clear();
    }

    /// <summary>Runs the nested steps inside the routine, so the first step that fails ends it with its error.</summary>
    private static IEnumerator Chained<T>(IEnumerator routine) => new RoutineResult<T>(routine, rethrow: true);

    private IEnumerator LoadChapterRoutine(int chapterNumber)
    {
        var path = GetBundleRelativePath(chapterNumber);
        var scenes = new SceneBrowserChapterAssets.SceneAssets[SceneService.SCENES_PER_CHAPTER];
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(path, null), rethrow: true);
        yield return bundle;
        LoadSceneAssets(bundle.Result, chapterNumber, scenes);
        assetBundleService.UnloadAssetBundle(path, false);
        yield return new SceneBrowserChapterAssets(scenes);
    }

    /// <summary>
    /// Takes the pictures out in order, clues before the thumbnail within a scene. The bundle is held in memory once
    /// open, so a picture is ready when asked for: waiting a frame for each would only hold the browser's opening
    /// back (two dozen frames a chapter).
    /// </summary>
    private static void LoadSceneAssets(AssetBundle bundle, int chapterNumber, SceneBrowserChapterAssets.SceneAssets[] scenes)
    {
        var sprites = new BundleSceneBuilder.SpriteSource(bundle);
        for (var scene = 1; scene <= SceneService.SCENES_PER_CHAPTER; scene++)
        {
            var id = SceneService.GetSceneId(chapterNumber, scene);
            var clues = new Sprite?[SceneService.IsAdventureScene(scene) ? 2 : 3];
            for (var j = 1; j <= clues.Length; j++)
                clues[j - 1] = sprites.Get(string.Format(CultureInfo.InvariantCulture, CLUE_NAME_PATTERN, id, j));
            scenes[scene - 1] = new SceneBrowserChapterAssets.SceneAssets(sprites.Get(string.Format(CultureInfo.InvariantCulture, THUMBNAIL_NAME_PATTERN, id)), clues);
        }
    }

    private IEnumerator LoadThumbnailRoutine(string sceneId)
    {
        // The id becomes part of a bundle name and a cache file; anything that is not a scene id must not.
        if (!GameSceneLoader.IsSceneId(sceneId))
            throw new ArgumentException("Not a scene id: \"" + sceneId + "\"", nameof(sceneId));
        var path = GetBundleRelativePath(SceneService.GetChapterNumber(sceneId));
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(path, null), rethrow: true);
        yield return bundle;
        // Read in the step the bundle opens: a chapter load of the same bundle may unload it in the next frame.
        yield return new BundleSceneBuilder.SpriteSource(bundle.Result).Get(string.Format(CultureInfo.InvariantCulture, THUMBNAIL_NAME_PATTERN, sceneId));
    }
}
