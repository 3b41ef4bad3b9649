using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Scenes.HiddenObject;

/// <summary>The chest rewards of hidden-object games and their coin fallback.</summary>
public interface IExtraRewards
{
    void Init();

    /// <summary>Coins that replace a chest reward that cannot be given, for a chapter id like "01-03".</summary>
    int CalculateFallbackCoins(string chapterId, int badges) => throw NotBuilt();

    /// <summary>The slot rewards of one game, in the order they are handed out.</summary>
    List<ResourceEntry> PickRewardsWithModifiersForChapter(string chapterId, int fallbackCoins) => throw NotBuilt();

    OptionalResult<ResourceEntry> GetDaziReward() => throw NotBuilt();

    OptionalResult<ResourceEntry> GetLostLevelsReward() => throw NotBuilt();

    int CalculateCoinReward(int score, int perfectScore, int maximumCoins, int badges, string chapterId) => throw NotBuilt();

    private static NotSupportedException NotBuilt() => new("chest rewards are not built yet");
}
