/*
 * Queues a single journal puzzle bundle, for the first chapter the scene service lists as pending,
 * and then starts the queue. The session claim comes first, so a later call in the same session
 * returns before it looks at the chapters.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Scenes.HiddenObject;

using HiddenVale.Content.Downloads;

namespace HiddenVale.Scenes.Preloads;

/// <summary>Fetches, once a session, the journal puzzle of the first chapter whose clues are all found.</summary>
public class PreloadJournalPuzzle
{
    public const string PRELOAD_CHECK_KEY = "PRELOAD_JOURNAL_PUZZLE";

    [Inject] public IAssetsPreloader assetsPreloader = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public ISessionService sessionService = null!;

    public void Execute()
    {
        if (!PreloadOnce.Claim(sessionService, PRELOAD_CHECK_KEY))
            return;
        if (sceneService.ChapterIdListWithPendingJournalPuzzle.FirstOrDefault() is not { } chapterId)
            return;
        // The puzzle is filed under the chapter's last scene, hence SCENES_PER_CHAPTER as the
        // scene number.
        assetsPreloader.QueueLoadAssetBundle(PuzzleLoader.JournalPuzzlePath(SceneService.GetSceneId(chapterId, SceneService.SCENES_PER_CHAPTER)), null);
        assetsPreloader.StartQueueProcessor();
    }
}
