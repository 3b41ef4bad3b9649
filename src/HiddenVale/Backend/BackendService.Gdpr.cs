/*
 * Records the player's privacy choices; the ads consent drops its check, while accepting the terms
 * returns it.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;

namespace HiddenVale.Backend;

public partial class BackendService : IGdprBackendService
{
    /// <summary>
    /// The consent goes out as the enum's number, so renumbering AdsConsent would change what is
    /// sent.
    /// </summary>
    public void SetUserAdsConsent(AdsConsent consent, int consentVersion) =>
        Checked(Endpoints.SET_AD_CONSENT, BackendRequestAction.Write, new GdprConsentData { consent = (int)consent, consent_version = consentVersion });

    public Bronroutine<bool> AcceptGdprTerms(string version) => Checked(Endpoints.ACCEPT_GDPR_TERMS, BackendRequestAction.Write, new GdprTermsData { version = version });
}
