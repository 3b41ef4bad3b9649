namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The "lost_levels_milestone_config" section: milestone table id to its chests by index 1, 2, … N.</summary>
public sealed class LostLevelsMilestoneConfig : Dictionary<string, Dictionary<int, LostLevelsMilestoneConfigEntry>>
{
}
