using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The island's winter: a seasonal theme with its own music and snowfall, and a decoration set sold in the same
/// period. It lies far ahead of the sample's real days, so only a player whose clock is set into it sees it (the
/// theme also needs the "theme" switch on).
/// </summary>
public static class ThemeSections
{
    public const string WinterId = "winter_2035";
    public const string WinterTheme = "winter";
    public const string WinterMusic = "calm2.mp3";
    public const string Snowfall = "snowfall.prefab";

    public static readonly DateTime WinterStart = new(2035, 12, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime WinterEnd = new(2036, 1, 15, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The winter decoration set: on sale through the same winter, its bench held back for two days.</summary>
    public const string WinterSetId = "winter_set_2035";
    public const string WinterSetTheme = "winter";
    public const int BenchUnlockHours = 48;

    /// <summary>The pine, the lantern and the bench of the catalogue, in the shop's order.</summary>
    public static readonly string[] WinterSetItems = ["104", "202", "203"];

    public static void Add(SectionSet sections)
    {
        AddThemes(sections);
        sections.Add("seasonal_iso_sets", new JObject
        {
            ["sets"] = new JArray(new JObject
            {
                ["id"] = WinterSetId,
                ["theme"] = WinterSetTheme,
                ["badgeTextKey"] = "",
                ["timeBetweenShownInHours"] = 24,
                ["animationFrameRate"] = 8,
                ["start"] = SampleSchedule.Utc(WinterStart),
                ["end"] = SampleSchedule.Utc(WinterEnd),
                ["featured"] = new JArray(WinterSetItems),
                ["unlock_after_hours"] = new JObject { ["203"] = BenchUnlockHours },
            }),
        });
    }

    private static void AddThemes(SectionSet sections) => sections.Add("themes", new JObject
    {
        ["fallback"] = new JObject { ["island_music"] = "island1.mp3", ["island_fx"] = "" },
        ["themes"] = new JArray(new JObject
        {
            ["id"] = WinterId,
            ["theme"] = WinterTheme,
            ["start"] = SampleSchedule.Utc(WinterStart),
            ["end"] = SampleSchedule.Utc(WinterEnd),
            ["island_music"] = WinterMusic,
            ["island_fx"] = Snowfall,
        }),
    });
}
