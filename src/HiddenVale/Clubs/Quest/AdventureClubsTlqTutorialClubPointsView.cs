using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest;

/// <summary>Marks the club points' panel of the clubs tutorial overlay.</summary>
public sealed class AdventureClubsTlqTutorialClubPointsView : Behaviour
{
}
