using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The island's seasonal theme: a winter period with its own music and snowfall. It lies far ahead of the
/// sample's real days, so only a player whose clock is set into it (and with the "theme" switch on) sees it.
/// </summary>
public static class ThemeSections
{
    public const string WinterId = "winter_2035";
    public const string WinterTheme = "winter";
    public const string WinterMusic = "calm2.mp3";
    public const string Snowfall = "snowfall.prefab";

    public static readonly DateTime WinterStart = new(2035, 12, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime WinterEnd = new(2036, 1, 15, 0, 0, 0, DateTimeKind.Utc);

    public static void Add(SectionSet sections) => sections.Add("themes", new JObject
    {
        ["fallback"] = new JObject { ["island_music"] = "island1.mp3", ["island_fx"] = "" },
        ["themes"] = new JArray(new JObject
        {
            ["id"] = WinterId,
            ["theme"] = WinterTheme,
            ["start"] = WinterStart.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
            ["end"] = WinterEnd.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
            ["island_music"] = WinterMusic,
            ["island_fx"] = Snowfall,
        }),
    });
}
