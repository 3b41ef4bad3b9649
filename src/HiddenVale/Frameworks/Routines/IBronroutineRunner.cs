using System.Collections;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Routines;

/// <summary>Starts routines and routines with results on a driver object that survives scene loads.</summary>
public interface IBronroutineRunner
{
    Bronroutine<T> StartBronroutine<T>(IEnumerator routineWithReturnValue, Action<Bronroutine<T>>? onComplete = null);

    /// <summary>Starts a plain routine; <paramref name="onComplete"/> runs after its last step unless the handle is stopped first.</summary>
    Routine StartCoroutine(IEnumerator routine, Action? onComplete = null);

    /// <summary>Runs <paramref name="action"/> on a thread of its own; its value or error becomes the routine's, seen at most a frame later.</summary>
    Bronroutine<T> StartBronroutineThread<T>(Func<T> action, Action<Bronroutine<T>>? onComplete = null);

    void StopCoroutine(Routine? coroutine);

    /// <summary>Stops every routine and destroys the driver; the restart command calls it before the context is cleaned up.</summary>
    void PrepareForReset();
}
