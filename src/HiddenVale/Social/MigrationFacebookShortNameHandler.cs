namespace HiddenVale.Social;

/// <summary>While clubs move to players without the social network, a player without a name keeps the first name there.</summary>
public sealed class MigrationFacebookShortNameHandler : ASocialProfileHandler, ISocialProfileNameHandler
{
    public bool CanHandle(SocialProfileData data) => MigrationOn && !HasName(data) && HasFacebookUser(data);

    public string Handle(SocialProfileData data) => data.fbUser!.first_name ?? string.Empty;
}
