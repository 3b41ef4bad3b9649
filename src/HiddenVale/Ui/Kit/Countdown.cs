using System.Globalization;

namespace HiddenVale.Ui.Kit;

/// <summary>The "hours:mm:ss" text of a timer.</summary>
public static class Countdown
{
    /// <summary>The layout of the text: hours, minutes and seconds, each at least two digits.</summary>
    public const string Layout = "{0:D2}:{1:D2}:{2:D2}";

    /// <summary>
    /// Whole hours (past a day they keep counting: 30:00:00), then minutes and seconds, each at least two digits.
    /// Invariant digits: a timer reads like a clock face in every language, and the player's culture must not swap in
    /// its own minus sign or digit shapes while the label's font and width were laid out for these.
    /// </summary>
    public static string HoursMinutesSeconds(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, Layout, (int)left.TotalHours, left.Minutes, left.Seconds);
}
