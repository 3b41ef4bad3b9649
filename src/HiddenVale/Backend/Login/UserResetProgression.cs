/*
 * Runs the backend reset as a routine on the shared runner. Reset marks the game data, waits for
 * the backend and only then restarts the game, so an error ends the sequence ahead of the restart.
 */
using HiddenVale.Game.Shell;
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;

namespace HiddenVale.Backend.Login;

/// <summary>Resets the player's progression at the game backend, then restarts; a failed reset leaves the game running.</summary>
public class UserResetProgression : IUserResetProgression
{
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IBootstrapBackendService bootstrapBackendService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IRestartGame restartGame = null!;

    /// <summary>
    /// Hands nothing back, so a caller cannot wait for the reset or see its error here.
    /// </summary>
    public void Execute() => bronroutineRunner.StartBronroutine<object>(Reset());

    private IEnumerator Reset()
    {
        gameStateService.GameData.HasResetProgression = true;
        var reset = bootstrapBackendService.ResetProgression();
        yield return reset;
        // Checked before restarting; the backend's exception is kept as the inner one.
        if (reset.HasError)
            throw new InvalidOperationException("Error trying to Reset GameState! " + reset.Exception!.Message, reset.Exception);
        yield return restartGame.ExecuteAndWait();
    }
}
