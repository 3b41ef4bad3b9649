using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;

namespace HiddenVale.Social;

/// <summary>
/// The last link: the unknown player's avatar. A social-network id that reaches it (not one of our own account
/// ids) is a player the game could not match, and is counted each time their picture is asked for.
/// </summary>
public sealed class UnknownPictureHandler : ASocialProfileHandler, ISocialProfilePictureHandler
{
    public const int AVATAR_UNKNOWN = 0;

    [Frameworks.Injection.Inject] public AvatarBundle? avatarBundle;
    [Frameworks.Injection.Inject] public ISocialProfileTracking? socialProfileTracking;

    public bool CanHandle(SocialProfileData data) => true;

    public IEnumerator Handle(SocialProfileData data)
    {
        if (!string.IsNullOrEmpty(data.id) && !QORHelper.IsQorId(data.id))
            socialProfileTracking?.TrackUnknownFBUser(data.id);
        return HVPictureHandler.AvatarPicture(avatarBundle, AVATAR_UNKNOWN);
    }
}
