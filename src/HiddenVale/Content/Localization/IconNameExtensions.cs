/*
 * Turns an icon into an inline sprite tag holding its number, 10 for coin.
 */
using System.Globalization;

namespace HiddenVale.Content.Localization;

public static class IconNameExtensions
{
    public static string ToSpriteTag(this IconName icon) => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", (int)icon);
}
