using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.Adventure;

/// <summary>The daily puzzle's calendar: the page of five days, today's day and whether it can be played.</summary>
public interface IDailyPuzzleModel
{
    void Init(DailyPuzzleRewardsConfig rewardsConfig, DailyPuzzleRandomRewardsConfig randomRewardsConfig);

    void Update(HiddenVale.Game.State.DailyPuzzle? puzzleState, string mostProgressedHOScene);

    DailyPuzzleDayVO ActiveDay();

    List<DailyPuzzleDayVO> DisplayDayVOs();

    bool ActiveDayPlayable();

    TimeSpan TimeTillNextPuzzleAvailable();

    int NormalizedDay(int day);

    int RewardsCount();

    DailyPuzzleRandomRewardEntry? RandomReward(string? type);
}
