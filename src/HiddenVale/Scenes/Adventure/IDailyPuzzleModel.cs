namespace HiddenVale.Scenes.Adventure;

public interface IDailyPuzzleModel
{
    /// <summary>Keeps the reward cycle and the chest contents.</summary>
    void Init(DailyPuzzleRewardsConfig rewardsConfig, DailyPuzzleRandomRewardsConfig randomRewardsConfig);
}
