using System.Numerics;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The final reward's tooltip: the club points still needed for it, beside the bar's final reward.</summary>
public sealed class AdventureClubsTLQQuestRunningShowIsoTooltipState : ATLQBarTooltipState, ITLQState<Vector3>
{
    public void OnEntry(Vector3 position) => StartTooltip(tooltips => tooltips.ShowIsoTooltip(position));
}
