/*
 * Fills the background preloader's queue with chapter content and then starts it. Execute claims
 * the session flag, picks one or two chapters, and walks down from chapter to scene to single
 * bundle or file. Nothing is downloaded here; the injected preloader does that, so the three
 * services must be set before Execute runs.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Content.Downloads;

/// <summary>Fetches, once a session, the scenes of the player's chapter and the next: bundles, texts, dialogues, cliffhangers, the journal puzzle.</summary>
public class PreloadChapters
{
    public const string PRELOAD_CHECK_KEY = "PRELOAD_CHAPTERS";

    [Inject] public IAssetsPreloader assetsPreloader = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public ISessionService sessionService = null!;

    public void Execute()
    {
        // The flag is taken before any work, so a failure further down is not retried in the same
        // session.
        if (!PreloadOnce.Claim(sessionService, PRELOAD_CHECK_KEY))
            return;
        var chapter = sceneService.LastUnlockedChapterNumber;
        QueueChapterAssets(chapter);
        // With chapter 4 unlocked, chapters 4 and 5 are queued; if 4 is the last, only 4 is.
        if (!sceneService.IsLastChapter(chapter))
            QueueChapterAssets(chapter + 1);
        assetsPreloader.StartQueueProcessor();
    }

    private void QueueChapterAssets(int chapter)
    {
        // Scene numbers start at 1 and include SCENES_PER_CHAPTER itself.
        for (var scene = 1; scene <= SceneService.SCENES_PER_CHAPTER; scene++)
            QueueSceneRelatedAssets(SceneService.GetSceneId(chapter, scene));
    }

    private void QueueSceneRelatedAssets(string sceneId)
    {
        // Asked once per scene, as the answer holds for all its entries.
        var played = sceneService.HasPlayedScene(sceneId);
        foreach (var entry in BundledContentUnpacker.GetSceneEntries(new BundledContentUnpacker.SceneLoadConfig(sceneId, true, true)))
        {
            // A scene played before does not show its prologue again.
            if (entry.Contains("/prologue/", StringComparison.Ordinal) && played)
                continue;
            assetsPreloader.QueueLoadAssetBundle(entry, null);
        }
        // The journal puzzle and the cliffhanger files below are queued for adventure scenes only.
        if (!SceneService.IsAdventureScene(sceneId))
            return;
        assetsPreloader.QueueLoadAssetBundle(PuzzleLoader.JournalPuzzlePath(sceneId), null);
        assetsPreloader.QueueLoadBinaryFile(GameSceneLoader.CliffhangerText(sceneId));
        assetsPreloader.QueueLoadBinaryFile(GameSceneLoader.CliffhangerVideo(sceneId));
    }
}
