using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Engine.Rendering;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>One lost-levels event: its window, costs, look and scenes.</summary>
public sealed class LostLevelsConfigEntry
{
    public const string RGB_COLOR_REGEX = @"rgb\((?<r>\d{1,3}),\s?(?<g>\d{1,3}),\s?(?<b>\d{1,3})\)";

    private static readonly Regex RgbColor = new(RGB_COLOR_REGEX, RegexOptions.CultureInvariant);

    [JsonIgnore]
    public string eventId = string.Empty;

    [JsonProperty("play_cost")]
    public int playCost;

    [JsonProperty("initial_currency")]
    public int initialCurrency;

    [JsonProperty("background_music")]
    public string? backgroundMusic;

    [JsonProperty("tutorial_character")]
    public string? tutorialCharacter;

    [JsonProperty("ribbon_color")]
    public string? ribbonColor;

    [JsonProperty("ribbon_pattern")]
    public string? ribbonPattern;

    [JsonProperty("theme")]
    public string theme = string.Empty;

    [JsonProperty("scenes")]
    public List<string> scenes = new();

    [JsonProperty("start")]
    public DateTime start;

    [JsonProperty("end")]
    public DateTime end;

    /// <summary>Both ends of the window count as inside.</summary>
    public bool IsActive(DateTime time) => start <= time && time <= end;

    /// <summary>
    /// The ribbon tint; white when the text is empty, does not match, or names a component above 255 — a typo in the
    /// configuration must not keep the hub or the event-over pop-up from opening.
    /// </summary>
    public Color RibbonColor
    {
        get
        {
            if (string.IsNullOrEmpty(ribbonColor))
                return Color.White;
            var match = RgbColor.Match(ribbonColor);
            if (!match.Success
                || !byte.TryParse(match.Groups["r"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var r)
                || !byte.TryParse(match.Groups["g"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var g)
                || !byte.TryParse(match.Groups["b"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var b))
                return Color.White;
            return Color.FromBytes(r, g, b);
        }
    }
}
