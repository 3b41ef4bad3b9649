using HiddenVale.Engine;

namespace HiddenVale.Clubs.Screens;

/// <summary>Marks the join-a-club panel of the clubs tutorial overlay.</summary>
public sealed class AdventureClubsCommunityTutorialJoinClub : Behaviour
{
}
