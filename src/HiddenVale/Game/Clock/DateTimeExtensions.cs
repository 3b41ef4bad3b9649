using HiddenVale.Foundation;
using HiddenVale.Frameworks;

namespace HiddenVale.Game.Clock;

/// <summary>Date helpers over the game clock; the ones that read now use the shared clock, <see cref="HVAdapters.Time"/>.</summary>
public static class DateTimeExtensions
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime FromUnixTimeStamp(int seconds) => UnixEpoch.AddSeconds(seconds);

    /// <summary>Seconds since the epoch, truncated; the time's kind is deliberately not converted.</summary>
    public static int ToUnixTimeStamp(this DateTime time) => (int)(time - UnixEpoch).TotalSeconds;

    public static long ToUnixTimestampInMicroSeconds(this DateTime time) => (time.ToUniversalTime() - UnixEpoch).Ticks / 10;

    public static DateTime FromUnixTimestampInMicroSeconds(long microseconds) => UnixEpoch.AddTicks(microseconds * 10);

    public static bool IsInPast(this DateTime time, bool useUtc) => (NowFor(useUtc) - time).TotalMilliseconds > 0;

    /// <summary>A time equal to now counts as future.</summary>
    public static bool IsInFuture(this DateTime time, bool useUtc) => !time.IsInPast(useUtc);

    public static bool IsToday(this DateTime time, bool useUtc) => time.Date == NowFor(useUtc).Date;

    public static DateTime NextMidnight(this DateTime time) => time.Date.AddDays(1);

    /// <summary>The next such week day from now, keeping now's time of day; today's week day gives a week later.</summary>
    public static DateTime GetNextWeekDay(DayOfWeek day)
    {
        var now = HVAdapters.Time.Now;
        var days = (int)day - (int)now.DayOfWeek;
        if (days < 1)
            days += 7;
        return now.AddDays(days);
    }

    public static bool IsBetween(this DateTime time, DateTime start, DateTime end) => start <= time && time <= end;

    private static DateTime NowFor(bool useUtc) => useUtc ? HVAdapters.Time.UtcNow : HVAdapters.Time.Now;
}
