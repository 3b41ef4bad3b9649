/*
 * Queues daily puzzle bundles ahead of play. Both Execute overloads start the same background
 * routine, which has the puzzle loader determine a variation per scene, queues the bundle for it
 * and finally starts the queue. The overload without arguments claims the session key first and
 * covers two scenes; the one taking a scene id makes no claim, so it can run repeatedly in a
 * session.
 */
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Content.Downloads;

namespace HiddenVale.Scenes.Preloads;

/// <summary>Fetches the next daily puzzles in the variation the player will get; once a session from the island, or for one scene after a puzzle.</summary>
public class PreloadDailyPuzzle
{
    public const string PRELOAD_CHECK_KEY = "PRELOAD_DAILY_PUZZLE";

    [Inject] public IAssetsPreloader assetsPreloader = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public PuzzleLoader puzzleLoader = null!;

    public void Execute()
    {
        if (!PreloadOnce.Claim(sessionService, PRELOAD_CHECK_KEY))
            return;
        if (sceneService.LastUnlockedChapterNumber <= 1)
            return;
        // A stored scene id wins; when it is null or empty, the first puzzle is derived from the
        // furthest scene with progress.
        var first = gameStateService.GameData.daily_puzzle.scene_id is { Length: > 0 } stored
            ? stored
            : DailyPuzzleModel.GetFirstPuzzleScene(sceneService.FurthestSceneWithProgress);
        bronroutineRunner.StartCoroutine(TryLoadDailyPuzzleRoutine([first, DailyPuzzleModel.NextPuzzleScene(first)]));
    }

    public void Execute(string sceneId) => bronroutineRunner.StartCoroutine(TryLoadDailyPuzzleRoutine([sceneId]));

    private IEnumerator TryLoadDailyPuzzleRoutine(IReadOnlyList<string> sceneIds)
    {
        foreach (var sceneId in sceneIds)
        {
            var variation = puzzleLoader.DetermineVariation(sceneId, PuzzleRoot.GetVariationsCount(configService));
            // The variation is part of the bundle path, so it has to be finished before
            // ReturnValue is read below.
            yield return variation;
            // A failed variation skips its own scene only; the remaining ones are still tried and
            // the queue is still started.
            if (variation.HasError)
                continue;
            assetsPreloader.QueueLoadAssetBundle(PuzzleLoader.DailyPuzzlePath(sceneId, PuzzleRoot.GetNumberOfPieces(), variation.ReturnValue), null);
        }
        assetsPreloader.StartQueueProcessor();
    }
}
