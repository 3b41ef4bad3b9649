using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// The shared runner of futures, on its own scene object "CoroutineRunner": made on first use, kept across scene
/// loads, made again after it was destroyed.
/// </summary>
public class CoroutineRunner : Behaviour
{
    private static CoroutineRunner? _coroutineRunner;

    public static CoroutineRunner Instance
    {
        get
        {
            if (EngineObject.IsAlive(_coroutineRunner))
                return _coroutineRunner!;
            _coroutineRunner = new SceneObject("CoroutineRunner").AddComponent<CoroutineRunner>();
            try
            {
                EngineObject.DontDestroyOnLoad(_coroutineRunner.SceneObject);
            }
            catch (Exception e)
            {
                EngineConsole.LogError(e);
            }
            return _coroutineRunner;
        }
    }

    public static Future<object> StartTask(IEnumerator routine) => Instance.StartTask(routine);

    public static Future<object> StartTask(IEnumerator routine, ICancellationToken? cancellationToken) => Instance.StartTask(routine, cancellationToken);

    public static Future<object> StartTask(IEnumerator routine, Action<Exception>? errorHandler, ICancellationToken? cancellationToken) =>
        Instance.StartTask(routine, errorHandler, cancellationToken);

    public static Future<T> StartTask<T>(IEnumerator<T> routine) => Instance.StartTask(routine);

    public static Future<T> StartTask<T>(IEnumerator<T> routine, Action<Exception>? errorHandler, ICancellationToken? cancellationToken) =>
        Instance.StartTask(routine, errorHandler, cancellationToken);

    public static Future<object> StartAfterDelay(TimeSpan delay, Action action) => Instance.StartAfterDelay(delay, action);

    public static Future<T> FromResult<T>(Func<T> factory) => Instance.FromResult(factory);

    public static Future<T> FromResult<T>(T result) => Instance.FromResult(result);

    /// <summary>A plain engine routine on the shared runner; no future.</summary>
    public static new Routine StartRoutine(IEnumerator routine) => ((Behaviour)Instance).StartRoutine(routine);

    public static new void StopRoutine(Routine? coroutine) => ((Behaviour)Instance).StopRoutine(coroutine);

    /// <summary>Stops every future and destroys the runner now; the restart command calls it after the routine runner's reset.</summary>
    public static void Shutdown()
    {
        var runner = Instance;
        runner.StopAllRoutines();
        EngineObject.DestroyImmediate(runner.SceneObject);
    }

    /// <summary>Forgets the runner of an engine runtime that is gone; for test hosts.</summary>
    internal static void Forget() => _coroutineRunner = null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_coroutineRunner, this))
            _coroutineRunner = null;
    }
}
