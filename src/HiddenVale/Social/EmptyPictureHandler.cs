using System.Collections;

namespace HiddenVale.Social;

/// <summary>The local player without an avatar has no picture yet.</summary>
public sealed class EmptyPictureHandler : ASocialProfileHandler, ISocialProfilePictureHandler
{
    public bool CanHandle(SocialProfileData data) => IsLocalPlayer(data);

    public IEnumerator Handle(SocialProfileData data)
    {
        yield return null;
    }
}
