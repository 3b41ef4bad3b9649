using System.Text;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Game.Clock;

/// <summary>Durations as the texts shown on timers, cards and info bubbles.</summary>
public static class TimeSpanExtensions
{
    private static readonly Dictionary<TimeSpanField, (string Singular, string Plural)> DefaultSuffixes = new()
    {
        [TimeSpanField.Day] = ("d ", "d "),
        [TimeSpanField.Hour] = (":", ":"),
        [TimeSpanField.Minute] = (":", ":"),
        [TimeSpanField.Second] = (":", ":"),
    };

    public static string ToSimpleString(this TimeSpan span)
    {
        var text = string.Format("{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
        return span.TotalDays >= 1 ? string.Format("{0:00}:{1}", span.Days, text) : text;
    }

    public static string ToTotalHoursMinutesSecondsString(this TimeSpan span) => Countdown.HoursMinutesSeconds(span);

    public static string ToMinuteAndSecondsString(this TimeSpan span, bool ceilSeconds)
    {
        if (ceilSeconds)
            span = RoundToSecond(span);
        return string.Format("{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    public static string ToHourAndMinutesString(this TimeSpan span) => string.Format("{0:00}:{1:00}", span.Hours, span.Minutes);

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

    public static string ToCardString(this TimeSpan span, IReadOnlyDictionary<TimeSpanField, string> localizedUnits)
    {
        if (span.TotalDays >= 1)
        {
            return span.Hours > 0
                ? string.Format("{0}{1} {2:00}{3}", span.Days, localizedUnits[TimeSpanField.Day], span.Hours, localizedUnits[TimeSpanField.Hour])
                : string.Format("{0}{1}", span.Days, localizedUnits[TimeSpanField.Day]);
        }

        if (span.TotalHours >= 1)
        {
            return span.Minutes > 0
                ? string.Format("{0:00}:{1:00}{2}", span.Hours, span.Minutes, localizedUnits[TimeSpanField.Hour])
                : string.Format("{0:00}{1}", span.Hours, localizedUnits[TimeSpanField.Hour]);
        }

        if (span.Minutes > 0)
        {
            return span.Seconds > 0
                ? string.Format("{0}:{1}{2}", span.Minutes, span.Seconds, localizedUnits[TimeSpanField.Minute])
                : string.Format("{0}{1}", span.Minutes, localizedUnits[TimeSpanField.Minute]);
        }

        return string.Format("{0}{1}", span.Seconds, localizedUnits[TimeSpanField.Second]);
    }

    public static string ToInfoBubbleString(this TimeSpan span, IReadOnlyDictionary<TimeSpanField, string> localizedUnits)
    {
        if (span.TotalDays >= 1)
            return string.Format("{0}{1} {2:00}{3}", span.Days, localizedUnits[TimeSpanField.Day], span.Hours, localizedUnits[TimeSpanField.Hour]);
        // The part after the colon is a clock's: always two digits, so a minute reads "1:00m", never "1:0m".
        if (span.TotalHours >= 1)
            return string.Format("{0}:{1:00}{2}", span.Hours, span.Minutes, localizedUnits[TimeSpanField.Hour]);
        if (span.TotalMinutes < 1)
            return string.Format("{0}{1}", span.Seconds, localizedUnits[TimeSpanField.Second]);
        return string.Format("{0}:{1:00}{2}", span.Minutes, span.Seconds, localizedUnits[TimeSpanField.Minute]);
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
        text.AppendFormat(format, value, suffix);
        return suffix;
    }
}
