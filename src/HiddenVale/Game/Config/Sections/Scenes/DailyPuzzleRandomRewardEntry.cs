namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>One possible content of a daily puzzle chest, with its weight in the draw.</summary>
public sealed class DailyPuzzleRandomRewardEntry : WeightedRewardEntry
{
}
