/*
 * Trims the tried name and returns the first verdict that applies: blank, denied, identical, else
 * success.
 */
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;

namespace HiddenVale.Social;

/// <summary>Checks a tried name against the denied names and the current name; whole names only, in any case.</summary>
public class NameValidator
{
    [Inject] public IConfigService configService = null!;

    public NameValidationResult Execute(ISocialProfile profile, string tryName)
    {
        var trimmed = tryName.Trim();
        if (trimmed.Length == 0)
            return NameValidationResult.NameBlank;
        // Checked before the current name, so a player whose present name is on the list gets
        // NameDenied for it; a null list denies nothing.
        foreach (var denied in configService.Get<SocialProfilesConfig>().blacklist ?? [])
        {
            if (string.Equals(denied.Trim(), trimmed, StringComparison.CurrentCultureIgnoreCase))
                return NameValidationResult.NameDenied;
        }

        // A change of letter case alone counts as identical.
        return string.Equals(profile.GetAlias(), trimmed, StringComparison.CurrentCultureIgnoreCase) ? NameValidationResult.NameIdentical : NameValidationResult.Success;
    }
}
