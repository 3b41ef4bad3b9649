/*
 * Carries a player's name with its numeric suffix and avatar number; a missing name stays null,
 * while missing numbers read as 0.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>A player's name and avatar.</summary>
public class BackendSocialProfile
{
    [JsonProperty("name")]
    public string? name;

    [JsonProperty("suffix")]
    public int suffix;

    [JsonProperty("avatar")]
    public int avatar;

    [JsonProperty("use_fb")]
    public bool use_fb;
}
