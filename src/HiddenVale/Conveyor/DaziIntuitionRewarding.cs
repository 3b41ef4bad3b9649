using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Conveyor;

/// <summary>Whether an ordinary hidden-object scene hides conveyor-belt tickets under one of its items, and how many.</summary>
public class DaziIntuitionRewarding
{
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public IWeightedRandom weightedRandom = null!;
    [Inject] public IRewardService rewardService = null!;

    private List<RandomItem>? randomRewardsTable;

    /// <summary>Read once: a changed table takes effect at the next start.</summary>
    public List<RandomItem> GetProbabilities() => randomRewardsTable ??= [.. daziIntuitionService.GetTicketProbabilities()];

    /// <summary>None while the mode is not on the island or the player holds the ticket cap, and for a drawn entry of no tickets.</summary>
    public virtual OptionalResult<ResourceEntry> GetDaziReward()
    {
        if (!daziIntuitionService.ShouldDropReward || GetProbabilities().Count == 0)
            return OptionalResult<ResourceEntry>.None;
        var picked = weightedRandom.WithProbabilities(GetProbabilities());
        return picked.isValidReward ? OptionalResult.Some(rewardService.GetDaziTicketReward(picked.amount)) : OptionalResult<ResourceEntry>.None;
    }
}
