using HiddenVale.Content.Localization;
using HiddenVale.Game.Clock;

namespace HiddenVale.Shop;

/// <summary>An offer's time left as its screens write it: clock style, with days when more than one day is left.</summary>
public static class OfferCountdown
{
    public static string Text(ILocalizationService localizationService, TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return left.ToString(left.TotalDays > 1 ? 4 : 3, TimeSpanExtensions.Suffixes(localizationService.TimeAbbreviationFormatColoun), false, TimeSpanField.Second, TimeSpanField.Day);
    }
}
