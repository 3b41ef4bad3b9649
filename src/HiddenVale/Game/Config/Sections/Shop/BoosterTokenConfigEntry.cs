using HiddenVale.Game.State.Shop;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One booster token kind of the "booster_tokens" configuration: how long it runs, in minutes, and its type.</summary>
public sealed class BoosterTokenConfigEntry
{
    public int duration;
    public string? type;

    [JsonIgnore]
    public BoosterTokenType? Type => BoosterTokenType.TypeForString(type);
}
