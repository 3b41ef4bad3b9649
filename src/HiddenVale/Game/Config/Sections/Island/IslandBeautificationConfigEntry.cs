using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Island;

public sealed class IslandBeautificationConfigEntry
{
    /// <summary>"template", "tile_replace" or "dazi_monument_upgrade".</summary>
    public string? type;

    /// <summary>A bundle in the folder "island_beautification"; absent means "island_beautification_" and the code.</summary>
    public string? asset_bundle;

    public string? island;
    public SerializedVector3? rotation;
    public SerializedVector3? offset;
    public SerializedVector3? background_offset;

    [JsonProperty("reveal_camera_position")]
    public SerializedVector3? revealCameraPosition;

    [JsonProperty("reveal_effect_offset")]
    public SerializedVector3? revealEffectOffset;

    [JsonProperty("follow_on_reveal")]
    public bool followOnReveal;
}
