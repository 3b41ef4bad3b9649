using System.Collections;

namespace HiddenVale.Social;

/// <summary>One link of the picture chain: a routine whose last yielded value is the picture, or none.</summary>
public interface ISocialProfilePictureHandler : ISocialProfileHandler
{
    IEnumerator Handle(SocialProfileData data);
}
