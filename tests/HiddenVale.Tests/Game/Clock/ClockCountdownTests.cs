using System.Globalization;
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

public sealed class ClockCountdownTests
{
    // Each row runs under cultures whose own formats differ from English: a comma decimal (de-DE), the minus sign
    // U+2212 (sv-SE), Persian digits and calendar (fa-IR), and Arabic (ar-SA); the text never changes with them.
    public static TheoryData<string, double, string> Rows()
    {
        var rows = new TheoryData<string, double, string>();
        var durations = new (double Seconds, string Text)[]
        {
            (0, "00:00:00"),
            // a fraction of a second is not yet a second; callers that count up round before they ask
            (1.9, "00:00:01"),
            (59, "00:00:59"),
            (3661, "01:01:01"),
            // the last second of a day
            (86399, "23:59:59"),
            // a whole day reads as 24 hours, not as 00 of the next day
            (86400, "24:00:00"),
            // a day and six hours: the hours keep counting past the day
            (108304, "30:05:04"),
            // three digits of hours once a countdown runs past four days
            (360000, "100:00:00"),
        };
        foreach (var culture in new[] { "en-US", "de-DE", "sv-SE", "fa-IR", "ar-SA" })
        {
            foreach (var (seconds, text) in durations)
                rows.Add(culture, seconds, text);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Hours_minutes_and_seconds_read_the_same_in_every_culture(string culture, double seconds, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(expected, TimeSpan.FromSeconds(seconds).ToTotalHoursMinutesSecondsString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
