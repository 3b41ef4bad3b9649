using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Scenes.HiddenObject;

/// <summary>The chest rewards of hidden-object games and their coin fallback.</summary>
public interface IExtraRewards
{
    void Init();

    /// <summary>A random still-needed material of the rarity, or null when none qualifies.</summary>
    Resource? GetMaterialExtraReward(string rarity, int amount);

    Reward<Resource> CreateRewardResource(RandomItem reward, int fallbackCoins);

    List<Resource> ResolveRewards(List<Reward<Resource>> rewards);

    /// <summary>Coins that replace a chest reward that cannot be given, for a chapter id like "01-03".</summary>
    int CalculateFallbackCoins(string chapterId, int badges);

    /// <summary>The slot rewards of one game, in the order they are handed out.</summary>
    List<ResourceEntry> PickRewardsWithModifiersForChapter(string chapterId, int fallbackCoins);

    OptionalResult<ResourceEntry> GetDaziReward();

    OptionalResult<ResourceEntry> GetLostLevelsReward();

    int CalculateCoinReward(int score, int perfectScore, int maximumCoins, int badges, string chapterId);
}
