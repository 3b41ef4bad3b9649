using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;

namespace HiddenVale.Backend;

/// <summary>The terms acceptance and the ads consent.</summary>
public interface IGdprBackendService : IBackendService
{
    void SetUserAdsConsent(AdsConsent consent, int consentVersion);

    Bronroutine<bool> AcceptGdprTerms(string version);
}
