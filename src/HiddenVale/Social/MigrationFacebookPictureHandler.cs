namespace HiddenVale.Social;

/// <summary>While clubs move to players without the social network, a player without an avatar keeps the picture from there.</summary>
public sealed class MigrationFacebookPictureHandler : AFacebookPictureHandler
{
    public override bool CanHandle(SocialProfileData data) => MigrationOn && HasFacebookUser(data);
}
