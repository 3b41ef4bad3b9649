using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.LiveOps.Consent;

/// <summary>
/// Stores the player's answer on personalised ads: in the game state with the consent text's version it answered,
/// with the game backend, with the ads SDK, and in analytics.
/// </summary>
public class TailoredAdsConsentService
{
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IGdprBackendService backendService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public TrackingService? trackingService;
    [Inject] public OrvandiAdManagerService? orvandiAdManagerService;

    public AdsConsent Consent => gameStateService.GameData.TailoredAdsConsent;

    /// <summary>The answer always records the latest consent version, the one the player was shown.</summary>
    public void UpdateUserConsent(AdsConsent newConsentValue)
    {
        var version = TailoredAdsConsentConfig.Read(configService).tailoredAdsLatestConsentVersion;
        backendService.SetUserAdsConsent(newConsentValue, version);
        UpdatePrivacyConsent(newConsentValue);
        var state = gameStateService.GameData;
        state.TailoredAdsConsent = newConsentValue;
        state.acceptedTailoredAdsConsentVersion = version;
        trackingService?.TrackTailoredAdsTermsUpdated(version, newConsentValue == AdsConsent.OptedIn);
    }

    public void UpdatePrivacyConsent(AdsConsent consent) => orvandiAdManagerService?.SetPrivacyConsent(consent.AsKivPrivacyConsent());
}
