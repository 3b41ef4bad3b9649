/*
 * Checks that a running engine makes no garbage: 200 behaviours, each with two update hooks and an
 * endless routine, are stepped through 100 frames, and the bytes this thread allocated are read
 * before and after.
 */
using System.Collections;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests;

public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        protected override void Update() => Ticks++;

        protected override void LateUpdate() => Ticks++;

        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_frame_of_behaviours_and_null_yielding_routines_allocates_nothing()
    {
        for (var i = 0; i < 200; i++)
        {
            var ticker = host.CreateObject<Ticker>();
            ticker.StartRoutine(ticker.Forever());
        }
        // Warm-up: one-time costs such as first starts and JIT compiling may allocate, so they
        // must be over before the first reading.
        host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(200, host.Runtime.RoutineCount);
    }
}
