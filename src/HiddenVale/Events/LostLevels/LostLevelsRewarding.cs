using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LostLevels;

/// <summary>The lost-levels currency that a hidden-object game may drop while the player takes part in the event.</summary>
public class LostLevelsRewarding
{
    [Inject]
    public ILostLevelsService lostLevelsService = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public IWeightedRandom weightedRandom = null!;

    [Inject]
    public IRewardService rewardService = null!;

    // Read once: a later change of the drop table applies from the next game start.
    private List<RandomItem>? randomRewardsTable;

    public List<RandomItem> GetProbabilities() =>
        randomRewardsTable ??= [.. configService.Get<LostLevelsDropConfig>().probabilities];

    public virtual OptionalResult<ResourceEntry> GetLostLevelsReward()
    {
        if (!lostLevelsService.ShouldDropRewards)
            return OptionalResult<ResourceEntry>.None;
        var picked = weightedRandom.WithProbabilities(GetProbabilities());
        return picked.isValidReward
            ? OptionalResult<ResourceEntry>.Some(rewardService.GetLostLevelsReward(picked.amount))
            : OptionalResult<ResourceEntry>.None;
    }
}
