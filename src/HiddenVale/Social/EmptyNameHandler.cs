namespace HiddenVale.Social;

/// <summary>The local player who has not chosen a name yet has none: the name form then starts empty.</summary>
public sealed class EmptyNameHandler : ASocialProfileHandler, ISocialProfileNameHandler
{
    public bool CanHandle(SocialProfileData data) => !HasName(data) && IsLocalPlayer(data);

    public string Handle(SocialProfileData data) => string.Empty;
}
