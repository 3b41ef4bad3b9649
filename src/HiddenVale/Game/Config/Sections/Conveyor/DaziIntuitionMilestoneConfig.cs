namespace HiddenVale.Game.Config.Sections.Conveyor;

/// <summary>Milestone sets by id, each a map from badge number (1 to 5) to its milestone.</summary>
public sealed class DaziIntuitionMilestoneConfig : Dictionary<string, Dictionary<int, DaziIntuitionMilestoneConfigEntry>>
{
    public const string DEFAULT_MILESTONE_CONFIG_ID = "_default";

    /// <summary>
    /// The default set, with each badge the named set also gives merged field by field; badges only the
    /// named set has are ignored, so every set keeps the default's shape.
    /// </summary>
    public Dictionary<int, DaziIntuitionMilestoneConfigEntry> Resolve(string? milestoneId)
    {
        var defaults = this[DEFAULT_MILESTONE_CONFIG_ID];
        if (string.IsNullOrEmpty(milestoneId) || milestoneId == DEFAULT_MILESTONE_CONFIG_ID)
            return defaults;
        var overrides = this[milestoneId];
        var resolved = new Dictionary<int, DaziIntuitionMilestoneConfigEntry>();
        foreach (var (badge, entry) in defaults)
            resolved[badge] = overrides.TryGetValue(badge, out var over) ? entry.MergedWith(over) : entry;
        return resolved;
    }
}
