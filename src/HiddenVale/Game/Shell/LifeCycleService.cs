/*
 * Listens to a LifeCycleBehaviour attached through Init and turns its callbacks into signals,
 * leaving a log line and an error-report breadcrumb for each. Pause notices pass a filter that
 * drops repeats, and a return can end in a game restart instead of a signal. Dispose detaches from
 * the behaviour and clears the signals' listeners.
 */
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Shell;

/// <summary>Turns the engine's notices into the game's background, return and quit signals.</summary>
public sealed class LifeCycleService : ILifeCycleService, IDisposable
{
    [Inject] public ILog? log;
    [Inject] public IHVTime? hvTime;
    [Inject] public IPlayerPrefsService? playerPrefsService;
    [Inject] public IRestartGame? restartGame;

    private bool isPaused;
    private LifeCycleBehaviour? lifeCycleBehaviour;

    public HVSignal OnEnterBackground { get; } = new();

    public HVSignal OnReturnFromBackground { get; } = new();

    public HVSignal OnQuit { get; } = new();

    /// <summary>
    /// Dispose detaches only from the behaviour stored last, so call it before attaching a
    /// different one.
    /// </summary>
    public void Init(LifeCycleBehaviour behaviour)
    {
        lifeCycleBehaviour = behaviour;
        behaviour.OnApplicationPauseAction += OnApplicationPause;
        behaviour.OnApplicationQuitAction += OnApplicationQuit;
        isPaused = false;
    }

    public void Dispose()
    {
        if (lifeCycleBehaviour is not null)
        {
            lifeCycleBehaviour.OnApplicationPauseAction -= OnApplicationPause;
            lifeCycleBehaviour.OnApplicationQuitAction -= OnApplicationQuit;
        }
        lifeCycleBehaviour = null;
        OnEnterBackground.RemoveAllListeners();
        OnReturnFromBackground.RemoveAllListeners();
        OnQuit.RemoveAllListeners();
    }

    public void OnApplicationPause(bool paused)
    {
        // Only a change of state passes: after Init a first notice of false does nothing, while
        // true followed by true dispatches once.
        if (paused == isPaused)
            return;
        isPaused = paused;
        log?.Debug("OnApplicationPause isPaused " + paused);
        if (paused)
        {
            Breadcrumb("Enter Background");
            OnEnterBackground.Dispatch();
            return;
        }
        Breadcrumb("Return From Background");
        // When the processed preference data asks for it, the restart replaces the return signal,
        // so listeners of OnReturnFromBackground hear nothing.
        if (playerPrefsService is not null && playerPrefsService.ProcessPreferencePaneData())
        {
            restartGame?.Execute();
            return;
        }
        OnReturnFromBackground.Dispatch();
    }

    public void OnApplicationQuit()
    {
        Breadcrumb("Application Quit");
        OnQuit.Dispatch();
    }

    private void Breadcrumb(string eventName)
    {
        // The invariant culture keeps a decimal point on every device; without a clock the seconds
        // stay blank.
        string after = hvTime is null ? string.Empty : hvTime.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
        string text = string.Format(CultureInfo.InvariantCulture, "[LifeCycleService] {0} after {1} seconds", eventName, after);
        log?.Trace(text);
        HVErrorAnalytics.AddBreadcrumb(text);
    }
}
