using HiddenVale.Content.Localization;
using HiddenVale.Game.Clock;

namespace HiddenVale.Shop;

/// <summary>The daily deal's countdown texts, shared by its shop tab and its promo.</summary>
public static class DailyDealCountdown
{
    public const string LAST_CHANCE_KEY = "deals.promo.popup.lastchance";
    public const string HOURS_LEFT_KEY = "deals.promo.popup.hoursleft";

    /// <summary>Whole hours, minutes and seconds left; a deal's first seconds show 24 hours.</summary>
    public static string Timer(TimeSpan timeLeft) => timeLeft.ToTotalHoursMinutesSecondsString();

    /// <summary>
    /// The hours counted are the total hours, not the hours part of the day: a deal that has just begun has 24 hours
    /// left and must not read as its last chance.
    /// </summary>
    public static string EndingText(ILocalizationService texts, bool ticking, TimeSpan timeLeft)
    {
        if (!ticking)
            return string.Empty;
        var hours = (int)timeLeft.TotalHours;
        return hours < 1
            ? texts.GetText(LAST_CHANCE_KEY)
            : texts.GetText(HOURS_LEFT_KEY, new LocaParam("number", texts.FormatNumber(hours)));
    }
}
