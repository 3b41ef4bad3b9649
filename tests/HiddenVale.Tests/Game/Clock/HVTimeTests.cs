/*
 * Checks that HVTime counts on from the server time given to Init by the seconds the device clock
 * has moved, or uses device time when none is set.
 */
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

public sealed class HVTimeTests
{
    private readonly SteppedDeviceClock device = new();

    [Fact]
    public void Negative_server_time_runs_on_device_time()
    {
        var time = new HVTime(device.Read);
        time.Init(HVTime.NO_TIME_SET);

        Assert.Equal(device.Epoch, time.UtcNowEpoch);
        Assert.Equal(0, time.SessionDuration);
    }

    [Fact]
    public void Server_time_advances_with_device_seconds_and_session_restarts_on_init()
    {
        var time = new HVTime(device.Read);
        time.Init(500);
        Assert.Equal(500, time.UtcNowEpoch);

        device.Step(5);
        Assert.Equal(505, time.UtcNowEpoch);
        Assert.Equal(5, time.SessionDuration);
        // 505 seconds after the epoch is 8 minutes and 25 seconds.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 8, 25, DateTimeKind.Utc), time.UtcNow);

        time.Init(10_000);
        Assert.Equal(0, time.SessionDuration);
        // The fraction of the added span is dropped: 10,000 + 60.9 gives 10,060.
        Assert.Equal(10_060, time.GetUtcNowEpochTimePlus(TimeSpan.FromSeconds(60.9)));
    }
}
