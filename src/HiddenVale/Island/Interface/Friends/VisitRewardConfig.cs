namespace HiddenVale.Island.Interface.Friends;

/// <summary>The rewards a visitor may draw on a friend's island.</summary>
[HiddenVale.Game.Config.ConfigSection("visit_reward")]
public sealed class VisitRewardConfig : List<VisitRewardEntry>
{
}
