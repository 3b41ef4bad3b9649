namespace HiddenVale.Island.Interface.Friends;

/// <summary>The rewards a visitor may draw on a friend's island.</summary>
public sealed class VisitRewardConfig : List<VisitRewardEntry>
{
}
