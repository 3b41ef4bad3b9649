using HiddenVale.Game.Config.Sections.Progression;
namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "daily_puzzle_random_rewards" section: the possible contents of the small and the big chest.</summary>
public sealed class DailyPuzzleRandomRewardsConfig
{
    public Dictionary<string, DailyPuzzleRandomRewardEntry> small_random = new();
    public Dictionary<string, DailyPuzzleRandomRewardEntry> big_random = new();

    public List<RandomItem> GetSmallRandomProbabilities() => [.. small_random.Values];

    public List<RandomItem> GetBigRandomProbabilities() => [.. big_random.Values];
}
