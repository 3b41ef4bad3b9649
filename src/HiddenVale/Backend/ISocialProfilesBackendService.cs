using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The player profile and the profiles of other players.</summary>
public interface ISocialProfilesBackendService : IBackendService
{
    void SetName(string newName, int cashCost);

    void SetAvatar(int avatarId, int useFb);

    void SetSocialProfileTutorialDone();

    Bronroutine<SocialProfilesResponse> RetrieveSocialProfiles(List<string> userIds);
}
