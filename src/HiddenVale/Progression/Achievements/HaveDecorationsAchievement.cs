/*
 * Counts the player's items under "decorations", with a null result as 0.
 */
namespace HiddenVale.Progression.Achievements;

public sealed class HaveDecorationsAchievement : IsoItemAchievement
{
    protected override int Measure() => isoItems.GetPlayerIsoItems("decorations")?.Count ?? 0;
}
