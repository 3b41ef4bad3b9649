using System.Collections;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Game.Shell;

/// <summary>Tears the game down and starts it again from the first scene.</summary>
public interface IRestartGame
{
    /// <summary>Dispatched when a restart begins, before anything is torn down.</summary>
    HVSignal onRestartBegan { get; }

    /// <summary>Dispatched at the end of a restart, after the context was cleaned up and the first scene reloaded.</summary>
    HVSignal onRestartFinished { get; }

    void Execute();

    /// <summary>Starts the restart and never ends: whoever waits for it belongs to the context that goes away.</summary>
    IEnumerator ExecuteAndWait()
    {
        Execute();
        while (true)
            yield return null;
    }
}
