using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>Draws the reward a friend's building gives its visitor, with chances by the configured weights.</summary>
public class VisitFriendRewarding
{
    [Inject] public IWeightedRandom weightedRandom = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IConfigService configService = null!;

    /// <summary>The drawn reward, or none when the table is empty or its draw is not a valid reward.</summary>
    public Reward<Resource>? GetVisitFriendReward()
    {
        var drawn = weightedRandom.WithProbabilities([.. Entries()]);
        return drawn.isValidReward ? rewardService.GetVisitFriendReward(drawn) : null;
    }

    private VisitRewardConfig Entries()
    {
        try
        {
            return configService.Get<VisitRewardConfig>() ?? [];
        }
        catch (KeyNotFoundException)
        {
            // A document without the section (or the player's variant of it) offers no visit rewards.
            return [];
        }
    }
}
