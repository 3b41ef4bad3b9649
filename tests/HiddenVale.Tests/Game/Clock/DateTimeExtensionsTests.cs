/*
 * Checks the date helpers against a game clock that stands still at a known second. The
 * constructor builds an HVTime on a stepped device clock and puts it into HVAdapters.Time, where
 * the static helpers find their "now"; Dispose puts the former clock back. That adapter is shared
 * by the whole process, so the class belongs to the collection that runs without parallel tests.
 */
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

[Collection(GameClockCollection.Name)]
public sealed class DateTimeExtensionsTests : IDisposable
{
    private readonly SteppedDeviceClock device = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the adapter as it was
    /// before the swap.
    /// </summary>
    private readonly IHVTime previous = HVAdapters.Time;
    private readonly HVTime time;

    public DateTimeExtensionsTests()
    {
        time = new HVTime(device.Read);
        time.Init(1_700_000_000);
        HVAdapters.Time = time;
    }

    public void Dispose() => HVAdapters.Time = previous;

    [Fact]
    public void Now_itself_is_future_not_past()
    {
        // No test steps the device, so both reads of UtcNow give the same instant and the boundary
        // itself is tested.
        Assert.True(time.UtcNow.IsInFuture(true));
        Assert.False(time.UtcNow.IsInPast(true));
        Assert.True(time.UtcNow.AddSeconds(-1).IsInPast(true));
    }

    [Fact]
    public void Next_week_day_of_today_is_a_week_later()
    {
        var now = time.Now;
        Assert.Equal(now.AddDays(7), DateTimeExtensions.GetNextWeekDay(now.DayOfWeek));
        Assert.Equal(now.AddDays(1), DateTimeExtensions.GetNextWeekDay(now.AddDays(1).DayOfWeek));
    }

    [Fact]
    public void Between_includes_both_ends_and_unix_conversions_keep_or_convert_kind()
    {
        var start = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var end = start.AddHours(1);
        Assert.True(start.IsBetween(start, end));
        Assert.True(end.IsBetween(start, end));
        Assert.False(end.AddTicks(1).IsBetween(start, end));

        Assert.Equal(DateTimeExtensions.UnixEpoch, DateTimeExtensions.FromUnixTimeStamp(0));
        var local = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local);
        // A tick is 100 ns, so ten make a microsecond. This conversion goes to UTC first, while
        // the one in seconds subtracts the epoch from the local fields as they stand.
        Assert.Equal((local.ToUniversalTime() - DateTimeExtensions.UnixEpoch).Ticks / 10, local.ToUnixTimestampInMicroSeconds());
        Assert.Equal((int)(local - DateTimeExtensions.UnixEpoch).TotalSeconds, local.ToUnixTimeStamp());
    }
}
