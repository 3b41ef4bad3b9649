using HiddenVale.Frameworks.Routines;
using HiddenVale.Social;

namespace HiddenVale.Events.Tournaments;

/// <summary>Until the friends list is served, a player has no friends on the tournament leaderboards.</summary>
public sealed class NoTournamentFriends : ITournamentFriends
{
    public Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache) => new([], null);
}
