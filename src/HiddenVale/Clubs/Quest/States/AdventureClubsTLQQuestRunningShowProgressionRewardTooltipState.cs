using System.Numerics;
using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A progression reward's tooltip beside its marker: the points still needed, or that it was claimed or missed.</summary>
public sealed class AdventureClubsTLQQuestRunningShowProgressionRewardTooltipState : ATLQBarTooltipState, ITLQState<AdventureClubsTlqProgressionReward, Vector3>
{
    public void OnEntry(AdventureClubsTlqProgressionReward reward, Vector3 position) => StartTooltip(tooltips => tooltips.ShowProgressionRewardTooptip(reward, position));
}
