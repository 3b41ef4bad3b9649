namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The measure an achievement counts, numbered as the configuration writes it.</summary>
public enum AchievementType
{
    HaveDecorations = 1,
    HaveBuildings = 2,
    UpgradeBuildings = 3,
    HaveBadges = 4,
    UnlockScenes = 5,
    PlayChapters = 6,
    FindClues = 7,
    Highscore = 8,
}
