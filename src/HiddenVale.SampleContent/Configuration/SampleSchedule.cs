using System.Globalization;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The dates of the sample's timed features, laid out from the day the content is written: each has a period
/// running on that day and the next one right after it, so a player meets them whatever day the world was made.
/// Dates start at midnight UTC, so content written twice on one day reads the same.
/// </summary>
public sealed class SampleSchedule
{
    /// <summary>Tournaments run a week each, ending on Mondays at midnight UTC.</summary>
    public static readonly TimeSpan TournamentLength = TimeSpan.FromDays(7);

    /// <summary>Weekly tournaments written after the current one, so the schedule outlasts a long season of play.</summary>
    public const int TournamentsAhead = 52;

    /// <summary>The day tournament ids count weeks from: a tournament keeps its id when the content is written again.</summary>
    public static readonly DateTimeOffset TournamentEpoch = new(2020, 1, 6, 0, 0, 0, TimeSpan.Zero);

    public static readonly TimeSpan LiveEventLength = TimeSpan.FromDays(14);

    public static readonly TimeSpan LostLevelsLength = TimeSpan.FromDays(7);

    /// <summary>A raffle teases for a day, qualifies for a week, draws for an hour and pays out for a day.</summary>
    public static readonly TimeSpan RaffleTease = TimeSpan.FromDays(1);
    public static readonly TimeSpan RaffleQualify = TimeSpan.FromDays(7);
    public static readonly TimeSpan RaffleDraw = TimeSpan.FromHours(1);
    public static readonly TimeSpan RaffleClaim = TimeSpan.FromDays(1);

    /// <summary>The sample announcement stays up for a season, so a player meets it whenever they reach it.</summary>
    public static readonly TimeSpan WhatsNewLength = TimeSpan.FromDays(90);

    public SampleSchedule(DateTimeOffset writtenAt)
    {
        WrittenAt = writtenAt.ToUniversalTime();
        Day = new DateTimeOffset(WrittenAt.Date, TimeSpan.Zero);
    }

    public DateTimeOffset WrittenAt { get; }

    /// <summary>Midnight UTC of the day the content is written.</summary>
    public DateTimeOffset Day { get; }

    /// <summary>The live event running on the day, begun the day before, and the one after it.</summary>
    public (DateTimeOffset Start, DateTimeOffset End) LiveEvent(int index) => Period(Day.AddDays(-1), LiveEventLength, index);

    /// <summary>The lost-levels event running on the day, begun the day before, and the one after it.</summary>
    public (DateTimeOffset Start, DateTimeOffset End) LostLevels(int index) => Period(Day.AddDays(-1), LostLevelsLength, index);

    /// <summary>The announcement's period, begun the day before.</summary>
    public (DateTimeOffset Start, DateTimeOffset End) WhatsNew => Period(Day.AddDays(-1), WhatsNewLength, 0);

    /// <summary>
    /// The phases of a raffle: the first one qualifies on the day (its teaser began two days before), the second
    /// begins its teaser as soon as the first has paid out.
    /// </summary>
    public RaffleDates Raffle(int index)
    {
        var cycle = RaffleTease + RaffleQualify + RaffleDraw + RaffleClaim;
        var tease = Day.AddDays(-2) + cycle * index;
        var qualify = tease + RaffleTease;
        var qualifyEnd = qualify + RaffleQualify;
        var claim = qualifyEnd + RaffleDraw;
        return new RaffleDates(tease, qualify, qualifyEnd, claim, claim + RaffleClaim);
    }

    /// <summary>The end of the tournament running when the content is written: the next Monday midnight after it.</summary>
    public DateTimeOffset CurrentTournamentEnd
    {
        get
        {
            var weeks = (long)Math.Floor((WrittenAt - TournamentEpoch) / TournamentLength) + 1;
            return TournamentEpoch + TournamentLength * weeks;
        }
    }

    /// <summary>The week number of a tournament that ends at <paramref name="end"/>, counted from <see cref="TournamentEpoch"/>.</summary>
    public static int TournamentId(DateTimeOffset end) => (int)Math.Round((end - TournamentEpoch) / TournamentLength);

    /// <summary>The configuration's text form of a date.</summary>
    public static string Utc(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    private static (DateTimeOffset Start, DateTimeOffset End) Period(DateTimeOffset first, TimeSpan length, int index) =>
        (first + length * index, first + length * (index + 1));

    public readonly record struct RaffleDates(DateTimeOffset TeaseStart, DateTimeOffset QualifyStart, DateTimeOffset QualifyEnd, DateTimeOffset ClaimStart, DateTimeOffset ClaimEnd);
}
