namespace HiddenVale.Social;

/// <summary>While there are no passports, a social-network player without a chosen name goes by the first name there.</summary>
public sealed class PassportDisabledNameHandler : ASocialProfileHandler, ISocialProfileNameHandler
{
    public bool CanHandle(SocialProfileData data) => !PassportEnabled && HasFacebookUser(data) && !HasName(data);

    public string Handle(SocialProfileData data) => data.fbUser!.first_name ?? string.Empty;
}
