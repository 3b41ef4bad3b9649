using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>One configured seasonal decoration set: its dated sale, its featured items and their time locks.</summary>
public class SeasonalIsoSet
{
    public const float DEFAULT_HOURS_BETWEEN_TEASERS = 6f;

    [JsonProperty("id")]
    public string id = string.Empty;

    /// <summary>The set's bundle name and the middle of its name's text key.</summary>
    [JsonProperty("theme")]
    public string theme = string.Empty;

    /// <summary>A text key for the sub-header; empty gives the days-left texts.</summary>
    [JsonProperty("badgeTextKey")]
    public string badgeTextKey = string.Empty;

    /// <summary>0 or less means every six hours.</summary>
    [JsonProperty("timeBetweenShownInHours")]
    public float timeBetweenShownInHours;

    /// <summary>Teaser frames per second; 0 keeps the still teaser.</summary>
    [JsonProperty("animationFrameRate")]
    public float animationFrameRate = 8f;

    [JsonProperty("start")]
    public DateTime start;

    [JsonProperty("end")]
    public DateTime end;

    /// <summary>Item ids of the set, in display order.</summary>
    [JsonProperty("featured")]
    public List<string> featured = [];

    /// <summary>Hours after the start before an item is sold; an item without an entry is sold from the start.</summary>
    [JsonProperty("unlock_after_hours")]
    public Dictionary<string, float>? unlockAfterHours;

    public bool IsActiveAt(DateTime utcNow) => utcNow > start && utcNow < end;

    public float UnlockHours(string itemId) => unlockAfterHours is { } hours && hours.TryGetValue(itemId, out var value) ? value : 0f;

    public DateTime UnlockDate(string itemId) => start.AddHours(UnlockHours(itemId));

    public TimeSpan TeaserInterval => TimeSpan.FromHours(timeBetweenShownInHours > 0f ? timeBetweenShownInHours : DEFAULT_HOURS_BETWEEN_TEASERS);
}
