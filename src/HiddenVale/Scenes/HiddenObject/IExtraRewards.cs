using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Scenes.HiddenObject;

/// <summary>The chest rewards of hidden-object rounds.</summary>
public interface IExtraRewards
{
    void Init();

    /// <summary>The coins a chest gives when no configured reward qualifies.</summary>
    int CalculateFallbackCoins(string chapterId, int badges) => throw NotBuilt();

    /// <summary>The slot rewards of one game, in the order they are handed out.</summary>
    List<ResourceEntry> PickRewardsWithModifiersForChapter(string chapterId, int fallbackCoins) => throw NotBuilt();

    OptionalResult<ResourceEntry> GetDaziReward() => throw NotBuilt();

    OptionalResult<ResourceEntry> GetLostLevelsReward() => throw NotBuilt();

    int CalculateCoinReward(int score, int perfectScore, int maximumCoins, int badges, string chapterId) => throw NotBuilt();

    private static NotSupportedException NotBuilt() => new("chest rewards are not built yet");
}
