namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>A chain of achievements of rising difficulty.</summary>
public sealed class AchievementGroupConfigEntry
{
    public int id;

    public List<AchievementConfigEntry> achievements = [];
}
