using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The whole-second countdown the loader shows while a video loads or starts: it reads the start value, counts
/// down to 1 and runs its end action that many seconds after the start. Stopping it means its end never runs.
/// </summary>
public sealed class VideoAdCountdown
{
    private readonly Func<IEnumerator, Routine> startRoutine;
    private readonly Action<Routine> stopRoutine;
    private Routine? routine;
    private int starts;

    public VideoAdCountdown(IBronroutineRunner runner)
        : this(step => runner.StartCoroutine(step), runner.StopCoroutine)
    {
    }

    /// <summary>A countdown whose steps run wherever <paramref name="startRoutine"/> puts them, and end with that owner.</summary>
    public VideoAdCountdown(Func<IEnumerator, Routine> startRoutine, Action<Routine> stopRoutine)
    {
        this.startRoutine = startRoutine;
        this.stopRoutine = stopRoutine;
    }

    /// <summary>The value the loader shows, or none while no countdown runs.</summary>
    public int? SecondsLeft { get; private set; }

    public event Action? Changed;

    public void Start(int seconds, Action onEnd)
    {
        Stop();
        SecondsLeft = seconds;
        Changed?.Invoke();
        var start = ++starts;
        var started = startRoutine(Run(seconds, onEnd));
        // A countdown of no seconds has ended, and run its end (which may start another), before its routine is handed back.
        if (start == starts && SecondsLeft is not null)
            routine = started;
    }

    public void Stop()
    {
        if (routine is not null)
            stopRoutine(routine);
        routine = null;
        if (SecondsLeft is null)
            return;
        SecondsLeft = null;
        Changed?.Invoke();
    }

    private IEnumerator Run(int seconds, Action onEnd)
    {
        var remaining = seconds;
        while (remaining > 0)
        {
            SecondsLeft = remaining;
            Changed?.Invoke();
            remaining--;
            yield return new WaitForSecondsRealtime(1f);
        }

        routine = null;
        SecondsLeft = null;
        Changed?.Invoke();
        onEnd();
    }
}
