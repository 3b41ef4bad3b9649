namespace HiddenVale.Social;

/// <summary>The local player's social-network picture, once an avatar is chosen and that picture preferred.</summary>
public sealed class LocalFacebookPictureHandler : AFacebookPictureHandler
{
    public override bool CanHandle(SocialProfileData data) => HasAvatar(data) && IsLocalPlayer(data) && HasFacebookUser(data) && data.profile.use_fb;
}
