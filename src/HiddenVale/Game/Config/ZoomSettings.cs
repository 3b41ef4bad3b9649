/*
 * Holds two integer height bounds read from JSON; an absent key leaves zero.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.Config;

public sealed class ZoomSettings
{
    [JsonProperty("min_height")]
    public int minHeight;

    [JsonProperty("max_height")]
    public int maxHeight;
}
