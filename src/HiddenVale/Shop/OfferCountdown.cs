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
        var suffixes = localizationService.TimeAbbreviationFormatColoun.ToDictionary(p => p.Key, p => (p.Value[0], p.Value.Length > 1 ? p.Value[1] : p.Value[0]));
        return left.ToString(left.TotalDays > 1 ? 4 : 3, suffixes, false, TimeSpanField.Second, TimeSpanField.Day);
    }
}
