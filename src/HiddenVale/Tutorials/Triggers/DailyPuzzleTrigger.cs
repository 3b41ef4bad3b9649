/*
 * Opens the daily puzzle pop-up and holds the trigger queue until the player is done with it.
 * IsPending decides whether the trigger runs at all, and Trigger only starts the coroutine. That
 * coroutine loads the pop-up, waits for it to be disabled, sits out a puzzle opened meanwhile, and
 * only then dispatches CompletedSignal.
 */
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Scenes.Adventure.Puzzles;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Opens the daily puzzle pop-up on arrival, once a run and never in the first session, while today's puzzle is open.</summary>
public class DailyPuzzleTrigger : ATrigger
{
    [Inject] public SessionService sessionService = null!;
    [Inject] public IGameStateService gameDataService = null!;

    public override bool IsPending =>
        !sessionService.dailyPuzzlePopupSeen && !sessionService.IsFirstSession && DailyPuzzleModel.ActiveDayPlayable(gameDataService.GameData.daily_puzzle);

    public override void Trigger() => StartRoutine(TriggerRoutine());

    private IEnumerator TriggerRoutine()
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<DailyPuzzlePopupRoot>(true);
        yield return load;
        var popup = load.ReturnValue;
        popup.Show();
        yield return HiddenVale.Frameworks.Signals.AwaitSignal.WaitFor(popup.onDisabledSignal);
        // A disabled pop-up with a puzzle scene present or loading means play goes on, so
        // completion waits for the puzzle's destruction and then on the pop-up's signal again.
        if (sceneManager.IsLoadedOrCurrentlyLoading<PuzzleRoot>())
        {
            var puzzle = sceneManager.Await<PuzzleRoot>();
            yield return puzzle;
            yield return puzzle.ReturnValue.onDestroyedSignal.Await();
            yield return HiddenVale.Frameworks.Signals.AwaitSignal.WaitFor(popup.onDisabledSignal);
        }
        CompletedSignal.Dispatch();
    }
}
