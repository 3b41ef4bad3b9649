namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The "achievement_config" section: the groups in their order.</summary>
public sealed class AchievementsConfig : List<AchievementGroupConfigEntry>
{
}
