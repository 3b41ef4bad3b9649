using HiddenVale.Content.Localization;

namespace HiddenVale.Social;

/// <summary>
/// Which name a profile shows: the first handler whose condition holds answers. The order is the whole policy:
/// the social-network first name while the passport is off, the chosen name, nothing for the local player
/// without one, the social-network first name during the clubs' migration, then the placeholder.
/// </summary>
public sealed class SocialProfileNameHandlerChain(Func<bool> passportEnabled, Func<bool> migrationOn, Func<string?, bool> isLocalPlayer, ILocalizationService? localization)
{
    public const string UNKNOWN_NAME_KEY = "popup.families.default_user";

    public string Execute(SocialProfileData data)
    {
        var hasName = !string.IsNullOrEmpty(data.profile.name);
        if (!passportEnabled() && data.fbUser is not null && !hasName)
            return data.fbUser.first_name ?? string.Empty;
        if (hasName)
            return data.profile.name!;
        if (isLocalPlayer(data.id))
            return string.Empty;
        if (migrationOn() && data.fbUser is not null)
            return data.fbUser.first_name ?? string.Empty;
        return localization?.GetText(UNKNOWN_NAME_KEY) ?? UNKNOWN_NAME_KEY;
    }
}
