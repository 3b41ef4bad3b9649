namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "daily_puzzle_rewards" section: the reward cycle, one entry per day.</summary>
public sealed class DailyPuzzleRewardsConfig : List<DailyPuzzleRewardEntry>
{
}
