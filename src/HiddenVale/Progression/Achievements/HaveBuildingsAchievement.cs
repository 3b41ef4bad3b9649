/*
 * Counts the player's items under "buildings", with a null result as 0.
 */
namespace HiddenVale.Progression.Achievements;

public sealed class HaveBuildingsAchievement : IsoItemAchievement
{
    protected override int Measure() => isoItems.GetPlayerIsoItems("buildings")?.Count ?? 0;
}
