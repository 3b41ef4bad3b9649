/*
 * Exercises ATimerService through a small subclass that records each notice of a new final timer.
 * The service gets the clock that SharedGameClock also puts into the process-wide adapter. No test
 * steps its device, so UtcNow stands still and finish times and remaining spans compare exactly,
 * while engine frames can still advance.
 */
using HiddenVale.Foundation;
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

[Collection(GameClockCollection.Name)]
public sealed class TimerServiceTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private readonly SteppedDeviceClock device = new();
    private readonly SharedGameClock clock;
    private readonly HVTime time;

    public TimerServiceTests()
    {
        clock = new SharedGameClock(device.Read);
        time = clock.Time;
    }

    public void Dispose()
    {
        // The former clock goes back into the adapter before the host is disposed.
        clock.Dispose();
        host.Dispose();
    }

    private sealed class RecordingTimerService : ATimerService<string>
    {
        public List<(DateTime, string)> Final { get; } = new();

        /// <summary>
        /// This hook runs during Register, so the list keeps the order of registration.
        /// </summary>
        protected override void OnFinalTimerScheduled(DateTime finalTime, string key) => Final.Add((finalTime, key));
    }

    [Fact]
    public void The_latest_finish_is_scheduled_once_per_new_key()
    {
        var service = new RecordingTimerService { hvTime = time };
        service.Init(host.CreateObject("island"));
        service.Register("a", TimeSpan.FromSeconds(100));
        service.Register("a", TimeSpan.FromSeconds(500));
        service.Register("b", TimeSpan.FromSeconds(200));

        // The first "a" sets the latest finish at 100 s and the second moves it to 500 s, so both
        // are recorded. "b" ends at 200 s, before that, and adds nothing.
        Assert.Equal([(time.UtcNow.AddSeconds(100), "a"), (time.UtcNow.AddSeconds(500), "a")], service.Final);
        Assert.Equal(TimeSpan.FromSeconds(200), service.GetTimeRemaining("b"));
        Assert.Equal(TimeSpan.Zero, service.GetTimeRemaining("c"));
        // Finishing or removing an unknown key must pass without an exception.
        service.Finish("c");
        service.Remove("c");
    }

    [Fact]
    public void Reset_cancels_without_finishing()
    {
        var service = new RecordingTimerService { hvTime = time };
        service.Init(host.CreateObject("island"));
        var finished = 0;
        service.Register("a", TimeSpan.FromSeconds(1), null, () => finished++);
        service.Reset();
        host.AdvanceSeconds(3);
        Assert.False(service.HasTimer("a"));
        Assert.Equal(0, finished);
        // Reset forgets the key, so subscribing to it throws instead of waiting for a timer.
        Assert.Throws<KeyNotFoundException>(() => service.Subscribe("a", null, () => { }));
    }
}
