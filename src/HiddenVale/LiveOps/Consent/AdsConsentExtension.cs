using HiddenVale.Game.State;

namespace HiddenVale.LiveOps.Consent;

public static class AdsConsentExtension
{
    /// <summary>Only a player who said yes gets personalised ads; no answer counts as no.</summary>
    public static PrivacyConsent AsKivPrivacyConsent(this AdsConsent consent) =>
        consent == AdsConsent.OptedIn ? PrivacyConsent.NON_RESTRICTED : PrivacyConsent.RESTRICTED;
}
