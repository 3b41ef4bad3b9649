using HiddenVale.Game.Matcher;
using Newtonsoft.Json;

namespace HiddenVale.Game.Triggers;

/// <summary>The island's pop-up queue from the remote configuration section "triggers_config".</summary>
public sealed class TriggersConfig
{
    [JsonProperty("triggers")]
    public Dictionary<string, TriggersConfigEntry>? triggers;

    [JsonProperty("max_popups_start")]
    public int max_popups_start;

    [JsonProperty("max_popups_return")]
    public int max_popups_return;

    /// <summary>
    /// The entries that may run on the island in the context, each given its id, by priority (lowest first;
    /// equal priorities keep the configuration's order).
    /// </summary>
    public List<TriggersConfigEntry> SelectTriggersFor(IMatcher matcher, string islandId, TriggerExecutionContext context)
    {
        ArgumentNullException.ThrowIfNull(triggers, nameof(triggers));
        var selected = new List<TriggersConfigEntry>();
        foreach (var (id, entry) in triggers)
        {
            if (!MatchesConditions(entry, matcher) || !RunsIn(entry, context) || !RunsOn(entry, islandId))
                continue;
            entry.id = id;
            selected.Add(entry);
        }

        return selected.OrderBy(entry => entry.priority).ToList();
    }

    private static bool MatchesConditions(TriggersConfigEntry entry, IMatcher matcher) =>
        entry.conditions is null || entry.conditions.Count == 0 || matcher.Match(entry.conditions);

    private static bool RunsIn(TriggersConfigEntry entry, TriggerExecutionContext context) => context switch
    {
        TriggerExecutionContext.AppStart => entry.onAppStart,
        TriggerExecutionContext.ReturnToIsland => entry.onReturnToIsland,
        _ => true,
    };

    private static bool RunsOn(TriggersConfigEntry entry, string islandId) => entry.islands is null || entry.islands.Contains(islandId);
}
