/*
 * Pins the exact text that the TimeSpan formatters produce. One table sends each span through six
 * formatters side by side, so their differences show in a row; the other tests cover dropped
 * leading fields, rounding, chosen compartments and the day and hour limits. Spans come from Span,
 * and Units supplies the suffixes for the card and bubble texts.
 */
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

public sealed class TimeSpanExtensionsTests
{
    internal static readonly Dictionary<TimeSpanField, string> Units = new()
    {
        [TimeSpanField.Day] = "d", [TimeSpanField.Hour] = "h", [TimeSpanField.Minute] = "m", [TimeSpanField.Second] = "s",
    };

    /// <summary>
    /// The TimeSpan constructor used here takes whole numbers, so seconds are added separately to
    /// allow fractions. Overflowing fields carry over: 26 hours become 1 day and 2 hours.
    /// </summary>
    private static TimeSpan Span(int d, int h, int m, double s) => new TimeSpan(d, h, m, 0) + TimeSpan.FromSeconds(s);

    /// <summary>
    /// The simple text gains a day field only from one day up, while the total-hours text folds
    /// days into hours, as in 26:03:04. The minute formatter leaves out hours and days altogether.
    /// Card and bubble differ when the lower field is zero: two days give "2d" on the card but "2d
    /// 00h" in the bubble.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "01:02:03:04", "26:03:04", "03:04", "02:03", "1d 02h", "1d 02h")]
    [InlineData(0, 26, 5, 0, "01:02:05:00", "26:05:00", "05:00", "02:05", "1d 02h", "1d 02h")]
    [InlineData(0, 1, 5, 7, "01:05:07", "01:05:07", "05:07", "01:05", "01:05h", "01:05h")]
    [InlineData(0, 0, 5, 7, "00:05:07", "00:05:07", "05:07", "00:05", "5:07m", "5:07m")] // the card writes a clock's seconds after the colon as the bubble does
    [InlineData(0, 0, 5, 0, "00:05:00", "00:05:00", "05:00", "00:05", "5m", "5:00m")] // a clock's seconds after the colon, never "5:0m"
    [InlineData(0, 0, 0, 7, "00:00:07", "00:00:07", "00:07", "00:00", "07s", "07s")]
    [InlineData(2, 0, 0, 0, "02:00:00:00", "48:00:00", "00:00", "00:00", "2d", "2d 00h")]
    [InlineData(0, 3, 0, 0, "03:00:00", "03:00:00", "00:00", "03:00", "03h", "03:00h")]
    public void Formats(int d, int h, int m, double s, string simple, string totalHours, string minutes, string hoursMinutes, string card, string bubble)
    {
        var span = Span(d, h, m, s);
        Assert.Equal(simple, span.ToSimpleString());
        Assert.Equal(totalHours, span.ToTotalHoursMinutesSecondsString());
        Assert.Equal(minutes, span.ToMinuteAndSecondsString(false));
        Assert.Equal(hoursMinutes, span.ToHourAndMinutesString());
        Assert.Equal(card, span.ToCardString(Units));
        Assert.Equal(bubble, span.ToInfoBubbleString(Units));
    }

    /// <summary>
    /// Half seconds round to the even neighbour, so 2.5 gives 02 and 3.5 gives 04. From one day up
    /// the text shows days, hours and minutes without seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, 7, "01:05:07")]
    [InlineData(0, 0, 5, 7, "05:07")]
    [InlineData(0, 0, 0, 7, "00:07")]
    [InlineData(2, 3, 0, 0, "2d 03:00")]
    [InlineData(0, 0, 0, 2.5, "00:02")]
    [InlineData(0, 0, 0, 3.5, "00:04")]
    public void Hours_minutes_and_seconds_drop_leading_fields(int d, int h, int m, double s, string expected) =>
        Assert.Equal(expected, Span(d, h, m, s).ToHourAndMinuteAndSecondsString(true));

    [Fact]
    public void Compartments_and_rounding()
    {
        // Five minutes still fill three fields, from hours to seconds, and the empty day field is
        // left out.
        Assert.Equal("00:05:00", TimeSpan.FromMinutes(5).ToString(3, null, false, TimeSpanField.Second, TimeSpanField.Day));
        // Passing true keeps the separator after the last field.
        Assert.Equal("00:05:00:", TimeSpan.FromMinutes(5).ToString(3, null, true, TimeSpanField.Second, TimeSpanField.Day));
        Assert.Equal("02:03", Span(0, 1, 2, 3).ToMinuteAndSecondsString(true));
        Assert.Equal("00:02", TimeSpan.FromSeconds(2.5).ToMinuteAndSecondsString(true));
        Assert.Equal("00:04", TimeSpan.FromSeconds(3.5).ToMinuteAndSecondsString(true));
        // Only the listed fields are written, so hours are skipped between day and minute.
        Assert.Equal("1d 05:", Span(1, 0, 5, 0).ToString([TimeSpanField.Day, TimeSpanField.Minute], null, true));
        // The limit is inclusive: exactly one day already counts.
        Assert.True(TimeSpan.FromDays(1).IsGreaterThanOneDay());
        Assert.True(TimeSpan.FromMinutes(59).IsLessThanOneHour());
    }
}
