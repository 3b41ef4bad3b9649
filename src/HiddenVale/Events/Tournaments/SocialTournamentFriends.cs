using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Social;

namespace HiddenVale.Events.Tournaments;

/// <summary>The tournaments rank the social network friends the friends service knows.</summary>
public sealed class SocialTournamentFriends : ITournamentFriends
{
    [Inject] public FriendsService friendsService = null!;

    public Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache) => friendsService.GetFacebookFriends(useCache);
}
