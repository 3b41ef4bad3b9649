namespace HiddenVale.Social;

/// <summary>While there are no passports, a social-network player without an avatar shows the picture from there.</summary>
public sealed class PassportDisabledPictureHandler : AFacebookPictureHandler
{
    public override bool CanHandle(SocialProfileData data) => !PassportEnabled && HasFacebookUser(data) && !HasAvatar(data);
}
