namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>The rewards a visitor may draw on a friend's island.</summary>
public sealed class VisitRewardConfig : List<VisitRewardEntry>
{
}
