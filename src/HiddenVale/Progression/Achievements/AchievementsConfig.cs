namespace HiddenVale.Progression.Achievements;

/// <summary>The "achievement_config" section: the groups in their order.</summary>
[HiddenVale.Game.Config.ConfigSection("achievement_config")]
public sealed class AchievementsConfig : List<AchievementGroupConfigEntry>
{
}
