namespace HiddenVale.Social;

/// <summary>A friend from the social network who made a passport and chose to show that picture shows it, avatar or not.</summary>
public sealed class MatchedFacebookPictureHandler : AFacebookPictureHandler
{
    public override bool CanHandle(SocialProfileData data) => HasName(data) && data.isFbMatched && data.profile.use_fb;
}
