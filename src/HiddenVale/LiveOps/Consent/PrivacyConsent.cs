namespace HiddenVale.LiveOps.Consent;

/// <summary>The ads SDK's privacy consent; the game never hands it <see cref="UNKNOWN"/>.</summary>
public enum PrivacyConsent
{
    UNKNOWN = -1,
    RESTRICTED = 0,
    NON_RESTRICTED = 1,
}
