/*
 * Describes a countdown that is started with a length in whole seconds or as a TimeSpan,
 * optionally against a clock function the caller supplies, and that reports through the OnTick and
 * OnFinished signals.
 */
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Game.Clock;

/// <summary>A countdown driven by the frame loop.</summary>
public interface IEngineTimer
{
    HVSignal OnFinished { get; }

    HVSignal<TimeSpan> OnTick { get; }

    TimeSpan TimeLeft { get; }

    DateTime FinishedAt { get; }

    bool IsPaused { get; }

    float TickInterval { get; }

    bool IsRunning { get; }

    TimeSpan Duration { get; }

    void Start(int durationSeconds, Func<DateTime>? timeFunction = null);

    void Start(TimeSpan duration, Func<DateTime>? timeFunction = null);

    void Cancel(bool clearListeners);

    void Finish();

    void ForceUpdate();

    void SetTickInterval(float seconds);
}
