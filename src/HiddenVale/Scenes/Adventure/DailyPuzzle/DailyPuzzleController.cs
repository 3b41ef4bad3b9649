/*
 * Feeds the daily puzzle model from the saved game and plays the active day as a coroutine. Show
 * refreshes the model, loads the puzzle and then its background, hides the island, and ends only
 * after the puzzle is destroyed and the island is back. A caller can therefore yield on it and
 * rebuild its own view afterwards.
 */
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure.Puzzles;
namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>Refreshes the calendar from the game state and runs one day's puzzle over its background.</summary>
public class DailyPuzzleController : IDailyPuzzleController
{
    [Inject] public IDailyPuzzleModel dailyPuzzleModel = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public Island.World.Cameras.ToggleIslandRenderer toggleIslandRenderer = null!;
    [Inject] public Island.Interface.Hud.ToggleIslandUI toggleIslandUI = null!;

    /// <summary>The game state always holds the record; a missing one starts at day 0.</summary>
    public void UpdateModel() => dailyPuzzleModel.Update(gameStateService.GameData.daily_puzzle, sceneService.FurthestSceneWithProgress);

    public IEnumerator Show()
    {
        UpdateModel();
        var puzzle = sceneManager.LoadSceneAndAwaitInitialization<PuzzleRoot>(true);
        yield return puzzle;
        // Taken once, so the headline and the puzzle show the same day.
        var day = dailyPuzzleModel.ActiveDay();
        var background = sceneManager.LoadSceneAndAwaitInitialization<DailyPuzzleBackgroundRoot>(true);
        yield return background;
        background.ReturnValue.SetupChapterHeadline(day.sceneId);
        // The island is hidden only after both scenes have loaded and the headline is set, so it
        // stays visible during loading.
        toggleIslandRenderer.Execute(false);
        toggleIslandUI.Execute(false);
        puzzle.ReturnValue.DisplayDailyPuzzle(day);
        // The puzzle root's destruction marks the end of play; the island must not return before
        // it.
        yield return puzzle.ReturnValue.onDestroyedSignal.Await();
        toggleIslandRenderer.Execute(true);
        toggleIslandUI.Execute(true);
    }
}
