/*
 * Turns profile actions into tracking calls: each method builds a fresh parameter dictionary and
 * hands it, with a call key, to the injected TrackingService. Name, avatar and the UseFb flag are
 * read from the profile during the call, so a caller must update the profile first if the event is
 * to carry the new values. Only the service is held between calls, and it must be injected before
 * the first of them.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social;

/// <summary>The social profile's events (avatar, name, its tutorial, unknown friends), sent through the game's one tracking front.</summary>
public sealed class SocialProfileTracking : ISocialProfileTracking
{
    [Inject] public TrackingService trackingService = null!;

    /// <summary>
    /// The avatar goes out twice, as a number in SUBTYPE1 and as culture-independent text in
    /// SOCIAL_PROFILE_AVATAR: avatar 7 gives 7 and "7". The name and tutorial events put the plain
    /// number under SOCIAL_PROFILE_AVATAR.
    /// </summary>
    public void TrackSocialProfileAvatarChange(ISocialProfile profile) => trackingService.Track(TrackingCallKeys.player_profile__avatar_select, new Dictionary<string, object?>
    {
        [TrackingParameters.SUBTYPE1] = profile.Avatar,
        [TrackingParameters.SUBTYPE2] = profile.UseFb ? 1 : 0,
        [TrackingParameters.SOCIAL_PROFILE_ALIAS] = profile.GetAlias(),
        [TrackingParameters.SOCIAL_PROFILE_AVATAR] = profile.Avatar.ToString(CultureInfo.InvariantCulture),
        [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = "avatar_change",
    });

    public void TrackSocialProfileNameChange(ISocialProfile profile, string price, bool isNameCreation)
    {
        // The price travels only in this purchase call; the event after it carries the name and
        // avatar.
        trackingService.TrackSocialProfilePurchaseNameChange(price);
        // isNameCreation picks the call key here and the user action below, so the two must change
        // together.
        trackingService.Track(isNameCreation ? TrackingCallKeys.player_profile__name_creation : TrackingCallKeys.player_profile__rename, new Dictionary<string, object?>
        {
            [TrackingParameters.SUBTYPE1] = profile.GetAlias(),
            [TrackingParameters.SUBTYPE2] = profile.UseFb ? 1 : 0,
            [TrackingParameters.SOCIAL_PROFILE_ALIAS] = profile.GetAlias(),
            [TrackingParameters.SOCIAL_PROFILE_AVATAR] = profile.Avatar,
            [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = isNameCreation ? "name_creation" : "name_change",
        });
    }

    public void TrackSocialProfileTutorialStart() => trackingService.Track(TrackingCallKeys.player_profile__tutorial_start,
        new Dictionary<string, object?> { [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = "tutorial_start" });

    public void TrackSocialProfileTutorialEnd(ISocialProfile profile) => trackingService.Track(TrackingCallKeys.player_profile__tutorial_end, new Dictionary<string, object?>
    {
        [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = "tutorial_end",
        [TrackingParameters.SOCIAL_PROFILE_ALIAS] = profile.GetAlias(),
        [TrackingParameters.SOCIAL_PROFILE_AVATAR] = profile.Avatar,
        [TrackingParameters.SUBTYPE2] = profile.UseFb ? 1 : 0,
    });

    public void TrackUnknownFBUser(string userId) =>
        trackingService.Track(TrackingCallKeys.player_profile__unknown_fb_user, new Dictionary<string, object?> { [TrackingParameters.FACEBOOK_USER_ID] = userId });
}
