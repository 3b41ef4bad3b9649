using System.Collections;

namespace HiddenVale.Social;

/// <summary>The avatar the player chose.</summary>
public sealed class HVPictureHandler : ASocialProfileHandler, ISocialProfilePictureHandler
{
    [Frameworks.Injection.Inject] public AvatarBundle? avatarBundle;

    public bool CanHandle(SocialProfileData data) => HasAvatar(data);

    public IEnumerator Handle(SocialProfileData data) => AvatarPicture(avatarBundle, data.profile.avatar);

    /// <summary>The avatar's picture, loading the bundle first when it is not loaded; a loaded bundle answers in the same frame.</summary>
    internal static IEnumerator AvatarPicture(AvatarBundle? bundle, int avatar)
    {
        if (bundle is null)
        {
            yield return null;
            yield break;
        }

        var sprite = bundle.GetSpriteAsync(avatar);
        if (!sprite.Completed)
            yield return sprite;
        yield return sprite.ReturnValue;
    }
}
