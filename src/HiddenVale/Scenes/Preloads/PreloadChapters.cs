using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

using HiddenVale.Content.Downloads;

namespace HiddenVale.Scenes.Preloads;

/// <summary>Fetches, once a session, the scenes of the player's chapter and the next: bundles, texts, dialogues, cliffhangers, the journal puzzle.</summary>
public class PreloadChapters
{
    public const string PRELOAD_CHECK_KEY = "PRELOAD_CHAPTERS";

    [Inject] public IAssetsPreloader assetsPreloader = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;

    public void Execute()
    {
        if (!PreloadOnce.Claim(sessionService, PRELOAD_CHECK_KEY))
            return;
        var chapter = sceneService.LastUnlockedChapterNumber;
        QueueChapterAssets(chapter);
        if (!sceneService.IsLastChapter(chapter))
            QueueChapterAssets(chapter + 1);
        assetsPreloader.StartQueueProcessor();
    }

    private void QueueChapterAssets(int chapter)
    {
        for (var scene = 1; scene <= SceneService.SCENES_PER_CHAPTER; scene++)
            QueueSceneRelatedAssets(SceneService.GetSceneId(chapter, scene));
    }

    private void QueueSceneRelatedAssets(string sceneId)
    {
        var played = sceneService.HasPlayedScene(sceneId);
        foreach (var entry in BundledContentUnpacker.GetSceneEntries(new BundledContentUnpacker.SceneLoadConfig(sceneId, true, true)))
        {
            // A scene played before does not show its prologue again.
            if (entry.Contains("/prologue/", StringComparison.Ordinal) && played)
                continue;
            if (entry.Contains("/prologue/", StringComparison.Ordinal))
            {
                var prologuePath = entry;
                assetsPreloader.QueueLoadAssetBundle(entry, bundle => QueuePrologueCharacters(bundle, prologuePath));
            }
            else
            {
                assetsPreloader.QueueLoadAssetBundle(entry, null);
            }
        }
        if (!SceneService.IsAdventureScene(sceneId))
            return;
        assetsPreloader.QueueLoadAssetBundle(PuzzleLoader.JournalPuzzlePath(sceneId), null);
        assetsPreloader.QueueLoadBinaryFile(GameSceneLoader.CliffhangerText(sceneId));
        assetsPreloader.QueueLoadBinaryFile(GameSceneLoader.CliffhangerVideo(sceneId));
    }

    /// <summary>The characters who speak in a dialogue are fetched after it, each as its own bundle.</summary>
    private IEnumerator QueuePrologueCharacters(AssetBundle bundle, string prologuePath)
    {
        var characters = new List<string>();
        yield return LoadCharacters(bundle, assetBundleService, prologuePath, characters);
        foreach (var name in characters)
            assetsPreloader.QueueLoadAssetBundle(Tutorials.PrologueRoot.GetCharacterBundlePath(name), null);
    }

    /// <summary>
    /// Adds the non-empty character names of a dialogue bundle's map that are not listed yet, then unloads the
    /// dialogue bundle unless the scene that plays the dialogue has asked for it too; a map that cannot be read adds nothing.
    /// </summary>
    public static IEnumerator LoadCharacters(AssetBundle assetBundle, IAssetBundleService assetBundleService, string prologuePath, List<string> characters)
    {
        TextAsset? map = null;
        try
        {
            map = assetBundle.LoadAsset<TextAsset>("map.json");
        }
        catch (Exception e)
        {
            Foundation.Utilities.Log.Warning("Preloading characters failed with exception", e);
        }
        var names = map is null ? [] : HVAdapters.Json.ToObject<Tutorials.PrologueMap>(map.Text)?.chars ?? [];
        foreach (var name in names)
        {
            if (!string.IsNullOrEmpty(name) && !characters.Contains(name))
                characters.Add(name);
        }
        assetBundleService.UnloadAssetBundleUnlessShared(prologuePath, true);
        yield break;
    }
}
