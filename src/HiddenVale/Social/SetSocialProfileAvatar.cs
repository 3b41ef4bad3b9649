/*
 * Sends a positive avatar id to the backend, then updates the given profile and only then reports
 * it, so tracking receives the profile after its update.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social;

/// <summary>Changes the local player's picture choice; avatar 0 or below changes nothing.</summary>
public class SetSocialProfileAvatar
{
    [Inject] public ISocialProfilesBackendService backendService = null!;
    [Inject] public ISocialProfileTracking? tracking;

    public void Execute(ISocialProfile profile, int avatarId, bool useFb)
    {
        if (avatarId <= 0)
            return;
        // The backend takes the flag as a number, 1 for true.
        backendService.SetAvatar(avatarId, useFb ? 1 : 0);
        profile.Update(avatarId, useFb);
        tracking?.TrackSocialProfileAvatarChange(profile);
    }
}
