using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// Runs every routine on one driver object, "BronroutineRunner", made on first use and kept across scene loads.
/// <see cref="PrepareForReset"/> destroys it; the next start makes a new one.
/// </summary>
public class BronroutineRunner : IBronroutineRunner
{
    /// <summary>The key under which a failed routine's error names the code that read its result.</summary>
    public const string RETURNVALUE_ACCESSOR = "returnvalue_accessor_method";

    private BronroutineDriver? driver;

    public Bronroutine<T> StartBronroutine<T>(IEnumerator routineWithReturnValue, Action<Bronroutine<T>>? onComplete = null) =>
        new Bronroutine<T>(routineWithReturnValue, EnsureDriver(), onComplete).Start();

    public Routine StartCoroutine(IEnumerator routine, Action? onComplete = null) =>
        EnsureDriver().StartRoutine(onComplete is null ? routine : OnCompleteRoutine(routine, onComplete));

    public Bronroutine<T> StartBronroutineThread<T>(Func<T> action, Action<Bronroutine<T>>? onComplete = null) =>
        StartBronroutine(new ThreadedAction<T>(action).WaitForComplete(), onComplete);

    public void StopCoroutine(Routine? coroutine)
    {
        if (coroutine is not null && EngineObject.IsAlive(driver))
            driver!.StopRoutine(coroutine);
    }

    public void PrepareForReset()
    {
        if (!EngineObject.IsAlive(driver))
            return;
        driver!.StopAllRoutines();
        EngineObject.Destroy(driver.SceneObject);
        driver = null;
    }

    private BronroutineDriver EnsureDriver()
    {
        if (EngineObject.IsAlive(driver))
            return driver!;
        driver = EngineUtil.CreateSceneObjectWithBehaviour<BronroutineDriver>("BronroutineRunner", true, HideFlags.DontSaveInEditor);
        return driver;
    }

    private static IEnumerator OnCompleteRoutine(IEnumerator routine, Action onComplete)
    {
        yield return routine;
        onComplete();
    }

    /// <summary>Only hosts engine routines.</summary>
    public class BronroutineDriver : Behaviour
    {
    }
}
