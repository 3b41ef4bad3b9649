/*
 * Drives EngineTimer through simulated frames of a quarter second and checks its ticks, pausing,
 * cancelling and the routine it runs on. Timers take their time from Now, which adds the host's
 * clock to a fixed start, so time passes only when a test advances the host. Static holders are
 * reset around each test because timers without an owner share one routine runner.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Clock;

public sealed class EngineTimerTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private DateTime source = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public EngineTimerTests() => StaticHolders.Reset();

    public void Dispose()
    {
        // The reset comes while the host still exists; the host goes last.
        StaticHolders.Reset();
        host.Dispose();
    }

    // The timer's source follows the engine clock the test steps.
    private DateTime Now() => source.AddSeconds(host.Runtime.Clock.Time);

    /// <summary>
    /// With a one-second interval, a 3 s timer ticks at 2, 1 and 0 seconds left. With five seconds
    /// the first tick would fall 2 s after the end, so the timer only finishes.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 2.0, 1.0, 0.0 })]
    [InlineData(5f, new double[0])]
    public void Ticks_report_the_time_left_but_never_a_negative_one(float tickInterval, double[] ticks)
    {
        var seen = new List<double>();
        var finished = 0;
        // Rounding to whole seconds absorbs any part of a frame by which a tick comes late.
        var timer = EngineTimer.StartNewTimer(TimeSpan.FromSeconds(3), () => finished++, left => seen.Add(Math.Round(left.TotalSeconds)), null, tickInterval, Now);

        host.AdvanceSeconds(tickInterval == 1f ? 3.5 : 5.5);

        Assert.Equal(ticks, seen);
        Assert.Equal(1, finished);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void A_pause_moves_the_end_and_a_restart_keeps_the_running_countdown()
    {
        var timer = EngineTimer.StartNewTimer(30, timeFunction: Now);
        host.AdvanceSeconds(10);
        timer.Pause();
        host.AdvanceSeconds(10);
        timer.Resume();
        // Starting a running timer changes the reported Duration to 100 s but leaves the current
        // countdown alone.
        timer.Start(TimeSpan.FromSeconds(100), Now);
        Assert.Equal(TimeSpan.FromSeconds(100), timer.Duration);

        // The 30 s timer was paused from second 10 to second 20, so its end moved to 40: it still
        // runs at 39 and has stopped at 41.
        host.AdvanceSeconds(19);
        Assert.True(timer.IsRunning);
        host.AdvanceSeconds(2);
        Assert.False(timer.IsRunning);
        Assert.InRange((timer.FinishedAt - source).TotalSeconds, 40, 42);
    }

    [Fact]
    public void Cancel_stops_silently_finish_dispatches_and_a_disabled_host_cancels()
    {
        var finished = 0;
        var timer = EngineTimer.StartNewTimer(10, () => finished++, timeFunction: Now);
        timer.Cancel(false);
        host.AdvanceSeconds(11);
        Assert.Equal(0, finished);
        // Finish calls the callback even though the timer was cancelled before.
        timer.Finish();
        Assert.Equal(1, finished);

        var owner = host.CreateObject("owner");
        var bound = EngineTimer.StartNewTimer(10, () => finished++, sceneObjectToBindTo: owner, timeFunction: Now);
        host.RunFrame();
        owner.SetActive(false);
        // Disabling the owner stops the timer at once, without another frame, and the count stays
        // at 1 after its 10 s have passed.
        Assert.False(bound.IsRunning);
        host.AdvanceSeconds(11);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_unbound_timer_runs_on_the_shared_routine_runner_and_stops_with_it()
    {
        var finished = 0;
        var timer = EngineTimer.StartNewTimer(10, () => finished++, timeFunction: Now);
        host.RunFrame();
        // Without an owner the timer uses the shared driver and creates no TimerBehaviour of its
        // own.
        Assert.NotNull(SceneObject.FindFirstOfType<BronroutineRunner.BronroutineDriver>());
        Assert.Null(SceneObject.FindFirstOfType<EngineTimer.TimerBehaviour>());

        timer.Cancel(false);
        timer.Start(5, Now);
        // Resetting the runner drops the routine, so the 5 s timer never reports its end in the 6
        // s that follow.
        HVAdapters.Routines.PrepareForReset();
        host.AdvanceSeconds(6);
        Assert.Equal(0, finished);
    }
}
