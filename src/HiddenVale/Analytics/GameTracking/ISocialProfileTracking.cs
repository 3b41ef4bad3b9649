/*
 * Takes the social profile events, mostly with the profile itself, so an implementation reads the
 * details from it.
 */
using HiddenVale.Backend.Records.Social;
namespace HiddenVale.Analytics.GameTracking;

public interface ISocialProfileTracking
{
    void TrackSocialProfileAvatarChange(ISocialProfile profile);

    /// <summary>
    /// One event serves both creating and changing a name, told apart by isNameCreation.
    /// </summary>
    void TrackSocialProfileNameChange(ISocialProfile profile, string price, bool isNameCreation);

    void TrackSocialProfileTutorialStart();

    void TrackSocialProfileTutorialEnd(ISocialProfile profile);

    void TrackUnknownFBUser(string userId);
}
