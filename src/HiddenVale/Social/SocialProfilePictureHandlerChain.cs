using System.Collections;

namespace HiddenVale.Social;

/// <summary>Which picture a profile shows: the routine of the first handler, in the order they were added, whose condition holds.</summary>
public sealed class SocialProfilePictureHandlerChain : ASocialProfileHandlerChain<SocialProfilePictureHandlerChain, ISocialProfilePictureHandler>
{
    /// <summary>None when no handler can answer.</summary>
    public IEnumerator? Execute(SocialProfileData data) => First(data)?.Handle(data);
}
