using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The picture names of one pack subtype in the packs bundle.</summary>
public sealed class CollectionPackGraphics
{
    [JsonProperty("sprite_closed")] public string? closedSpriteName;
    [JsonProperty("sprite_open")] public string? openSpriteName;
}
