using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Conveyor;

public sealed class DaziIntuitionGeneralConfig
{
    /// <summary>How many days before an act opens the island already shows the mode as a teaser.</summary>
    [JsonProperty("teaser_duration_in_days")]
    public int teaserDurationInDays;
}
