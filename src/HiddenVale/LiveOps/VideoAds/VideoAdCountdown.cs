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
    private readonly IBronroutineRunner runner;
    private Routine? routine;

    public VideoAdCountdown(IBronroutineRunner runner) => this.runner = runner;

    /// <summary>The value the loader shows, or none while no countdown runs.</summary>
    public int? SecondsLeft { get; private set; }

    public event Action? Changed;

    public void Start(int seconds, Action onEnd)
    {
        Stop();
        SecondsLeft = seconds;
        Changed?.Invoke();
        routine = runner.StartCoroutine(Run(seconds, onEnd));
    }

    public void Stop()
    {
        if (routine is not null)
            runner.StopCoroutine(routine);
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
