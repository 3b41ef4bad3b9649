using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>The "seasonal_iso_sets" section: the dated decoration sets, in file order (the earlier wins where periods overlap).</summary>
public sealed class SeasonalIsoSetsConfig
{
    [JsonProperty("sets")]
    public List<SeasonalIsoSet> sets = [];

    public SeasonalIsoSet? ActiveAt(DateTime utcNow) => sets.FirstOrDefault(set => set is not null && set.IsActiveAt(utcNow));
}
