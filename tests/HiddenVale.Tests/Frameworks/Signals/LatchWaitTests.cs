/*
 * Checks the routines that Await returns, for latches that stay set until Reset and for an
 * ordinary signal. A wait looks for its dispatch once per frame, so the tests dispatch first and
 * then run frames to see when it ends.
 */
using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Signals;

public sealed class LatchWaitTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private bool resumed;

    /// <summary>
    /// Sets resumed after the inner wait has ended, which shows that a routine yielding on the wait
    /// really goes on.
    /// </summary>
    private IEnumerator Waiter(Routine wait)
    {
        yield return wait;
        resumed = true;
    }

    [Fact]
    public void Waiting_on_a_set_latch_ends_inside_the_call()
    {
        var latch = new AwaitSignal<int>();
        latch.Dispatch(3);
        Assert.True(latch.Await().IsDone);
    }

    [Fact]
    public void A_routine_waiting_on_a_latch_goes_on_after_the_first_poll_that_follows_the_dispatch()
    {
        var latch = new AwaitSignal();
        HVAdapters.Routines.StartCoroutine(Waiter(latch.Await()));
        host.RunFrames(3);
        Assert.False(resumed);

        latch.Dispatch();
        host.RunFrame();
        Assert.True(resumed);
    }

    [Fact]
    public void A_dispatch_undone_by_a_reset_before_the_next_poll_is_not_seen()
    {
        var latch = new AwaitSignal<string>();
        var wait = latch.Await();
        latch.Dispatch("x");
        // Set and cleared between two polls, the latch looks untouched to the wait.
        latch.Reset();
        host.RunFrames(3);
        Assert.True(wait.IsRunning);
    }

    [Fact]
    public void WaitFor_sees_only_a_dispatch_after_the_call()
    {
        var signal = new HVSignal<int, int>();
        signal.Dispatch(1, 2);
        // The dispatch of 1 and 2 came before this call and does not count. The one of 3 and 4
        // ends the wait, and its listener is gone afterwards.
        var wait = signal.Await();
        host.RunFrame();
        Assert.True(wait.IsRunning);

        signal.Dispatch(3, 4);
        host.RunFrame();
        Assert.True(wait.IsDone);
        Assert.False(signal.HasListeners());
    }
}
