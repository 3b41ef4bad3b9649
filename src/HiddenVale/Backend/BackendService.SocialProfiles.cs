/*
 * Changes the player's name and avatar, marks the profile tutorial done and fetches the profiles
 * of a list of users. The changes drop their check; the fetch alone returns a routine, with the
 * parsed answer.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : ISocialProfilesBackendService
{
    // Profiles and the social network.

    public void SetName(string newName, int cashCost) =>
        Checked(Endpoints.SOCIAL_PROFILE_SET_NAME, BackendRequestAction.Write, new SocialProfileSetNameData { name = newName, cash_cost = cashCost });

    /// <summary>
    /// useFb is a number, not a bool, and is sent unchanged as use_fb.
    /// </summary>
    public void SetAvatar(int avatarId, int useFb) =>
        Checked(Endpoints.SOCIAL_PROFILE_SET_AVATAR, BackendRequestAction.Write, new SocialProfileSetAvatarData { avatar = avatarId, use_fb = useFb });

    public void SetSocialProfileTutorialDone() => Checked(Endpoints.SOCIAL_PROFILE_SET_TUTORIAL_DONE, BackendRequestAction.Write);

    public Bronroutine<SocialProfilesResponse> RetrieveSocialProfiles(List<string> userIds) =>
        Parsed<SocialProfilesResponse>(Endpoints.GET_PLAYER_PROFILES, BackendRequestAction.Read, new SocialProfilesGetData { user_ids = userIds });
}
