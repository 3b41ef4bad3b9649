using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>One promotion of another game: where its building stands, for whom, and when its callout shows.</summary>
public sealed class XPromoConfigEntry
{
    [JsonProperty("track_id")]
    public string trackId = string.Empty;

    [JsonProperty("is_active")]
    public bool isActive;

    [JsonProperty("x_off")]
    public int xOff;

    [JsonProperty("y_off")]
    public int yOff;

    [JsonProperty("min_chapter")]
    public int minChapter;

    [JsonProperty("max_chapter")]
    public int maxChapter;

    [JsonProperty("max_energy")]
    public int maxEnergy;

    [JsonProperty("cooldown_time")]
    public int cooldownTime;

    [JsonProperty("popup_img_url")]
    public string popupImgUrl = string.Empty;

    /// <summary>The link the pop-up's button opens, by platform name.</summary>
    [JsonProperty("app_links")]
    public Dictionary<string, string>? appLinks;
}
