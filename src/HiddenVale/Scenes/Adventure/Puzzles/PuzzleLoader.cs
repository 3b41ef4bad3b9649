/*
 * Builds checked bundle paths for jigsaw pictures and runs their loading as routines on the
 * injected runner, handing callers a handle to wait on. A daily puzzle takes two steps:
 * DetermineVariation picks the layout, then LoadDailyPuzzle fetches the bundle and opens the scene
 * inside it. LoadRoutine records the path in puzzleBundleName and Unload releases that path, so
 * one picture is tracked at a time and a second load replaces the first name.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>
/// The jigsaw pictures: bundle paths and scene names, the daily puzzle's variation (one already cached wins),
/// loading a picture's bundle with its scene, and unloading it again.
/// </summary>
public class PuzzleLoader
{
    public const string JOURNAL_PUZZLE_NAME_PATTERN = "{0}_puzzle_journal";
    public const string JOURNAL_PUZZLE_PATH = "puzzle_journal/{0}_puzzle_journal.{1}";
    /// <summary>
    /// Numbering starts at {1} so that the arguments line up with those of DAILY_PUZZLE_PATH, where
    /// {0} is the folder; both callers pass the scene id twice for this.
    /// </summary>
    public const string DAILY_PUZZLE_NAME_PATTERN = "{1}-puzzle_daily_{2}_{3}";
    public const string DAILY_PUZZLE_PATH = "puzzle_daily/{0}/{1}-puzzle_daily_{2}_{3}.{4}";

    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IRandom random = null!;
    [Inject] public ILog log = null!;

    private string puzzleBundleName = string.Empty;

    public static string JournalPuzzleSceneName(string sceneId) => Format(JOURNAL_PUZZLE_NAME_PATTERN, sceneId);

    public static string JournalPuzzlePath(string sceneId) => Format(JOURNAL_PUZZLE_PATH, sceneId, BuildInfo.Instance.resolutionOfBundledContent);

    public static string DailyPuzzleSceneName(string sceneId, int numberOfPieces, int variation) =>
        Format(DAILY_PUZZLE_NAME_PATTERN, sceneId, sceneId, numberOfPieces, variation);

    /// <summary>
    /// If forest is a scene id, 20 pieces and variation 3 give
    /// puzzle_daily/forest/forest-puzzle_daily_20_3, then a dot and the resolution of the bundled
    /// content.
    /// </summary>
    public static string DailyPuzzlePath(string sceneId, int numberOfPieces, int variation) =>
        Format(DAILY_PUZZLE_PATH, sceneId, sceneId, numberOfPieces, variation, BuildInfo.Instance.resolutionOfBundledContent);

    public Bronroutine<AssetBundle?> LoadDailyPuzzle(string sceneId, int numberOfPieces, int variation) =>
        bronroutineRunner.StartBronroutine<AssetBundle?>(LoadRoutine(DailyPuzzlePath(sceneId, numberOfPieces, variation)));

    public Bronroutine<AssetBundle?> LoadJournalPuzzle(string sceneId) =>
        bronroutineRunner.StartBronroutine<AssetBundle?>(LoadRoutine(JournalPuzzlePath(sceneId)));

    /// <summary>The first variation whose bundle is cached already, else one drawn from 1 to <paramref name="variations"/>.</summary>
    public Bronroutine<int> DetermineVariation(string sceneId, int variations) =>
        bronroutineRunner.StartBronroutine<int>(new RoutineResult<int>(VariationRoutine(sceneId, variations), rethrow: true));

    public void Unload()
    {
        if (puzzleBundleName.Length == 0)
            return;
        assetBundleService.UnloadAssetBundle(puzzleBundleName, true);
        puzzleBundleName = string.Empty;
    }

    /// <summary>A scene id becomes part of a bundle name and a cache file; anything else must not.</summary>
    private static string Format(string pattern, string sceneId, params object[] more)
    {
        if (!GameSceneLoader.IsSceneId(sceneId))
            throw new ArgumentException("Not a scene id: \"" + sceneId + "\"", nameof(sceneId));
        return string.Format(CultureInfo.InvariantCulture, pattern, [sceneId, .. more]);
    }

    private IEnumerator LoadRoutine(string path)
    {
        // Recorded before the load starts, so Unload has a name to release while the load is still
        // running or after it failed.
        puzzleBundleName = path;
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(path, null));
        yield return bundle;
        // A failed bundle is logged and yields null as the result, so callers must check for it.
        if (bundle.Faulted)
        {
            log.Warn("Failed to load puzzle bundle: " + puzzleBundleName);
            yield return null;
            yield break;
        }
        // The scene is named after its bundle file: cutting off the folder and the ending leaves
        // the name that DailyPuzzleSceneName or JournalPuzzleSceneName builds.
        var scene = new RoutineResult<BundledScene>(assetBundleService.LoadScene(path, Path.GetFileNameWithoutExtension(path), true, null));
        yield return scene;
        // A failed scene is only logged; the caller still gets the bundle.
        if (scene.Faulted)
            log.Warn("Failed to load puzzle scene: " + puzzleBundleName);
        yield return bundle.Result;
    }

    private IEnumerator VariationRoutine(string sceneId, int variations)
    {
        var pieces = PuzzleRoot.GetNumberOfPieces();
        for (var v = 1; v <= variations; v++)
        {
            var cached = new RoutineResult<bool>(assetBundleService.IsBundleCached(DailyPuzzlePath(sceneId, pieces, v)));
            yield return cached;
            // A cache check that fails counts as not cached, and the search goes on with the next
            // number.
            if (cached is { Faulted: false, Result: true })
            {
                yield return v;
                yield break;
            }
        }
        // The upper bound is exclusive: with 3 variations the call is Next(1, 4) and draws 1, 2 or
        // 3.
        yield return random.Next(1, variations + 1);
    }
}
