using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>A drop row; it always drops the event currency, so a row naming a type of its own is refused.</summary>
public sealed class LostLevelsDropEntry : RandomItem
{
    [JsonProperty("amount")]
    public int amount { get; set; }

    [JsonProperty("weight")]
    public int weight { get; set; }

    [JsonProperty("type")]
    public string type
    {
        get => CurrencyId.LOST_LEVELS_NAME;
        set => throw new InvalidOperationException("Lost Levels reward type cannot be set");
    }
}
