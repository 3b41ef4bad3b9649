using HiddenVale.Clubs.Screens.EnergyBoard;
using HiddenVale.Engine;

namespace HiddenVale.Clubs.Screens;

/// <summary>The energy board tab: the members' rows and, beside them, the energy bank. Each part runs itself.</summary>
public sealed class EnergyBoardView : Behaviour
{
    public AdventureClubsEnergyRequestsBoard? board;
    public AdventureClubsEnergyRequestsBank? bank;
}
