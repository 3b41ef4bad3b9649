using Newtonsoft.Json;
using HiddenVale.Frameworks;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>The "themes" section: dated island themes, and what stands for the absence of one.</summary>
public sealed class ThemesConfig
{
    /// <summary>The id of the entry that stands for no theme, and the current id before any theme is applied.</summary>
    public const string FALLBACK = "fallback";

    [JsonProperty("fallback")]
    public ThemesConfigFallback fallback = new();

    /// <summary>In file order: where periods overlap, the earlier entry wins.</summary>
    [JsonProperty("themes")]
    public List<ThemesConfigEntry> themes = [];

    /// <summary>The first entry whose period holds <paramref name="utcNow"/>, else the fallback entry.</summary>
    public ThemesConfigEntry GetActiveThemeConfig(DateTime utcNow) =>
        themes.FirstOrDefault(entry => entry is not null && entry.IsActiveAt(utcNow)) ?? GetFallbackTheme();

    /// <inheritdoc cref="GetActiveThemeConfig(DateTime)"/>
    public ThemesConfigEntry GetActiveThemeConfig() => GetActiveThemeConfig(HVAdapters.Time.UtcNow);

    public ThemesConfigEntry GetFallbackTheme() => new()
    {
        id = FALLBACK,
        islandMusic = fallback?.islandMusic ?? string.Empty,
        islandFx = fallback?.islandFx ?? string.Empty,
    };
}
