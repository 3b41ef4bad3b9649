namespace HiddenVale.Progression.Achievements;

/// <summary>Buildings and monuments at the configured level.</summary>
public sealed class HaveUpgradeBuildingsAchievement : IsoItemAchievement
{
    protected override int Measure() => isoItems.GetBuildingsAtLevelCount(Config.obj_quantity);
}
