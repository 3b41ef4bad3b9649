using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;
namespace HiddenVale.Events.Tournaments;

/// <summary>The player's social network friends who play, as the tournaments rank them.</summary>
public interface ITournamentFriends
{
    Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache);
}
