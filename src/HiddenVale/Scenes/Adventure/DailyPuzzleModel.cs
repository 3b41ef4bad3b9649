namespace HiddenVale.Scenes.Adventure;

/// <summary>The daily puzzle's logic; so far it keeps the two reward configurations, the calendar comes with the puzzle.</summary>
public sealed class DailyPuzzleModel : IDailyPuzzleModel
{
    public DailyPuzzleRewardsConfig? RewardsConfig { get; private set; }

    public DailyPuzzleRandomRewardsConfig? RandomRewardsConfig { get; private set; }

    public void Init(DailyPuzzleRewardsConfig rewardsConfig, DailyPuzzleRandomRewardsConfig randomRewardsConfig)
    {
        RewardsConfig = rewardsConfig;
        RandomRewardsConfig = randomRewardsConfig;
    }
}
