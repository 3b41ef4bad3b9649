using System.Globalization;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>A server clock the test moves; it starts at the real time, since account signatures carry the client's.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;

    /// <summary>Moves to the given UTC time of the current day, or of the next day when that time is now or past.</summary>
    public void AdvanceTo(TimeSpan timeOfDay)
    {
        var target = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero) + timeOfDay;
        now = target > now ? target : target.AddDays(1);
    }

    /// <summary>The server's date as the client's local date of a player on UTC.</summary>
    public string Today => now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
