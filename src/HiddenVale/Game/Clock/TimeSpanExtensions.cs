using System.Globalization;
using System.Text;

namespace HiddenVale.Game.Clock;

/// <summary>
/// Durations as the texts shown on timers, cards, info bubbles and countdown cells: every countdown of the game
/// writes its text here, one method per kind, so that one kind reads alike on every screen.
/// Digits are the invariant culture's: a duration carries no grouping, sign or decimals, so each of the game's
/// languages writes these numbers alike, and the machine's own culture never reaches a label laid out for them.
/// </summary>
public static class TimeSpanExtensions
{
    /// <summary>The layout of a clock's text: hours, minutes and seconds, each at least two digits.</summary>
    public const string CLOCK_LAYOUT = "{0:D2}:{1:D2}:{2:D2}";

    private static readonly CultureInfo Digits = CultureInfo.InvariantCulture;

    private static readonly Dictionary<TimeSpanField, (string Singular, string Plural)> DefaultSuffixes = new()
    {
        [TimeSpanField.Day] = ("d ", "d "),
        [TimeSpanField.Hour] = (":", ":"),
        [TimeSpanField.Minute] = (":", ":"),
        [TimeSpanField.Second] = (":", ":"),
    };

    public static string ToSimpleString(this TimeSpan span)
    {
        var text = string.Format(Digits, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
        return span.TotalDays >= 1 ? string.Format(Digits, "{0:00}:{1}", span.Days, text) : text;
    }

    /// <summary>Whole hours (past a day they keep counting: 30:00:00), then minutes and seconds, each at least two digits.</summary>
    public static string ToTotalHoursMinutesSecondsString(this TimeSpan span) =>
        string.Format(Digits, CLOCK_LAYOUT, (int)span.TotalHours, span.Minutes, span.Seconds);

    /// <summary>
    /// The days, hours, minutes and seconds of a countdown whose screen shows each in a cell of its own beside its unit,
    /// two digits each (the days take more when they need them); a time past its end shows zeros.
    /// </summary>
    public static (string Days, string Hours, string Minutes, string Seconds) ToCountdownCells(this TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        static string Cell(int value) => value.ToString("00", Digits);
        return (Cell((int)span.TotalDays), Cell(span.Hours), Cell(span.Minutes), Cell(span.Seconds));
    }

    /// <summary>The table of <c>TimeAbbreviationFormatColoun</c> as singular and plural suffixes for <see cref="ToString(TimeSpan, int, IReadOnlyDictionary{TimeSpanField, ValueTuple{string, string}}?, bool, TimeSpanField, TimeSpanField)"/>.</summary>
    public static Dictionary<TimeSpanField, (string Singular, string Plural)> Suffixes(IReadOnlyDictionary<TimeSpanField, string[]> table) =>
        table.ToDictionary(p => p.Key, p => (p.Value[0], p.Value.Length > 1 ? p.Value[1] : p.Value[0]));

    public static string ToMinuteAndSecondsString(this TimeSpan span, bool ceilSeconds)
    {
        if (ceilSeconds)
            span = RoundToSecond(span);
        return string.Format(Digits, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    public static string ToHourAndMinutesString(this TimeSpan span) => string.Format(Digits, "{0:00}:{1:00}", span.Hours, span.Minutes);

    public static string ToHourAndMinuteAndSecondsString(this TimeSpan span, bool ceilSeconds)
    {
        if (ceilSeconds)
            span = RoundToSecond(span);
        return span.ToString(span.TotalHours >= 1 ? 3 : 2, null, false, TimeSpanField.Second, TimeSpanField.Day);
    }

    /// <summary>
    /// Writes at most <paramref name="compartments"/> fields from <paramref name="maxField"/> down; a leading zero
    /// field is written only when the compartments left reach down to <paramref name="minimumField"/>.
    /// </summary>
    public static string ToString(this TimeSpan span, int compartments, IReadOnlyDictionary<TimeSpanField, (string Singular, string Plural)>? fieldSuffixes,
        bool addLastSuffix, TimeSpanField minimumField, TimeSpanField maxField)
    {
        var suffixes = fieldSuffixes ?? DefaultSuffixes;
        var text = new StringBuilder();
        var written = 0;
        var lastSuffix = string.Empty;
        var m = (int)minimumField;
        foreach (var field in new[] { TimeSpanField.Day, TimeSpanField.Hour, TimeSpanField.Minute, TimeSpanField.Second })
        {
            // Fields are numbered from the largest unit: a smaller number is a larger unit than maxField.
            if (field < maxField)
                continue;
            var component = Component(span, field);
            if (written < compartments && (written > 0 || component > 0 || written < compartments - m + (int)field))
            {
                lastSuffix = Append(text, field, component, suffixes);
                written++;
            }
        }

        if (maxField <= TimeSpanField.Millisecond && written < compartments && (written > 4 - m || span.TotalMilliseconds >= 1))
            lastSuffix = Append(text, TimeSpanField.Millisecond, span.Milliseconds, suffixes);

        if (!addLastSuffix && lastSuffix.Length > 0 && text.Length >= lastSuffix.Length)
            text.Length -= lastSuffix.Length;
        return text.ToString();
    }

    public static string ToString(this TimeSpan span, IEnumerable<TimeSpanField> components, IReadOnlyDictionary<TimeSpanField, (string Singular, string Plural)>? fieldSuffixes,
        bool addLastSuffix)
    {
        var suffixes = fieldSuffixes ?? DefaultSuffixes;
        var wanted = components.ToHashSet();
        var text = new StringBuilder();
        var lastSuffix = string.Empty;
        foreach (var field in Enum.GetValues<TimeSpanField>())
        {
            var component = Component(span, field);
            if (component > 0 && wanted.Contains(field))
                lastSuffix = Append(text, field, component, suffixes);
        }

        if (!addLastSuffix && lastSuffix.Length > 0)
            text.Length -= lastSuffix.Length;
        return text.ToString();
    }

    /// <summary>A shop card's duration: as the info bubble writes it, with a field that is zero left off after its larger one ("2d", "03h", "5m").</summary>
    public static string ToCardString(this TimeSpan span, IReadOnlyDictionary<TimeSpanField, string> localizedUnits) =>
        UnitDuration(span, localizedUnits, dropZeroTail: true);

    /// <summary>An info bubble's duration: days and hours, hours and minutes, minutes and seconds, or seconds, with the largest field's unit ("5d 13h", "01:05h", "1:00m", "07s").</summary>
    public static string ToInfoBubbleString(this TimeSpan span, IReadOnlyDictionary<TimeSpanField, string> localizedUnits) =>
        UnitDuration(span, localizedUnits, dropZeroTail: false);

    /// <summary>
    /// The one layout of the cards and bubbles, so a building's bubble and its shop card read one time alike. The
    /// part after a colon is a clock's, always two digits ("1:00m", never "1:0m"); hours and lone seconds take two
    /// digits as well, so a bubble's text keeps its width while it counts down within one unit.
    /// </summary>
    private static string UnitDuration(TimeSpan span, IReadOnlyDictionary<TimeSpanField, string> units, bool dropZeroTail)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        string Unit(TimeSpanField field) => units.GetValueOrDefault(field, string.Empty);
        if (span.TotalDays >= 1)
        {
            return dropZeroTail && span.Hours == 0
                ? string.Format(Digits, "{0}{1}", (int)span.TotalDays, Unit(TimeSpanField.Day))
                : string.Format(Digits, "{0}{1} {2:00}{3}", (int)span.TotalDays, Unit(TimeSpanField.Day), span.Hours, Unit(TimeSpanField.Hour));
        }

        if (span.TotalHours >= 1)
        {
            return dropZeroTail && span.Minutes == 0
                ? string.Format(Digits, "{0:00}{1}", span.Hours, Unit(TimeSpanField.Hour))
                : string.Format(Digits, "{0:00}:{1:00}{2}", span.Hours, span.Minutes, Unit(TimeSpanField.Hour));
        }

        if (span.TotalMinutes >= 1)
        {
            return dropZeroTail && span.Seconds == 0
                ? string.Format(Digits, "{0}{1}", span.Minutes, Unit(TimeSpanField.Minute))
                : string.Format(Digits, "{0}:{1:00}{2}", span.Minutes, span.Seconds, Unit(TimeSpanField.Minute));
        }

        return string.Format(Digits, "{0:00}{1}", span.Seconds, Unit(TimeSpanField.Second));
    }

    public static bool IsGreaterThanOneDay(this TimeSpan span) => span.TotalDays >= 1;

    public static bool IsLessThanOneHour(this TimeSpan span) => span.TotalHours < 1;

    private static TimeSpan RoundToSecond(TimeSpan span) => TimeSpan.FromSeconds(Math.Round(span.TotalSeconds, MidpointRounding.ToEven));

    private static int Component(TimeSpan span, TimeSpanField field) => field switch
    {
        TimeSpanField.Day => span.Days,
        TimeSpanField.Hour => span.Hours,
        TimeSpanField.Minute => span.Minutes,
        TimeSpanField.Second => span.Seconds,
        _ => span.Milliseconds,
    };

    private static string Append(StringBuilder text, TimeSpanField field, int value, IReadOnlyDictionary<TimeSpanField, (string Singular, string Plural)> suffixes)
    {
        var (singular, plural) = suffixes.TryGetValue(field, out var pair) ? pair : (":", ":");
        var suffix = value < 2 ? singular : plural;
        var format = field switch
        {
            TimeSpanField.Day => "{0:0}{1}",
            TimeSpanField.Millisecond => "{0:000}{1}",
            _ => "{0:00}{1}",
        };
        text.AppendFormat(Digits, format, value, suffix);
        return suffix;
    }
}
