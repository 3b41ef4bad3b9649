namespace HiddenVale.Scenes.Adventure;

/// <summary>The "daily_puzzle_rewards" section: the reward cycle, one entry per day.</summary>
[HiddenVale.Game.Config.ConfigSection("daily_puzzle_rewards")]
public sealed class DailyPuzzleRewardsConfig : List<DailyPuzzleRewardEntry>
{
}
