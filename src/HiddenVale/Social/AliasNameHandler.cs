/*
 * Answers with the profile's own name, unless it is null or empty.
 */
namespace HiddenVale.Social;

/// <summary>The name the player chose.</summary>
public sealed class AliasNameHandler : ASocialProfileHandler, ISocialProfileNameHandler
{
    public bool CanHandle(SocialProfileData data) => HasName(data);

    /// <summary>
    /// Call only after CanHandle returned true, which rules out null.
    /// </summary>
    public string Handle(SocialProfileData data) => data.profile.name!;
}
