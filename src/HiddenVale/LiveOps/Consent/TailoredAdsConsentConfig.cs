using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.State;
namespace HiddenVale.LiveOps.Consent;

/// <summary>The consent's rules over the video ads configuration.</summary>
public static class TailoredAdsConsentConfig
{
    public static VideoAdsConfig Read(IConfigService configService) => VideoAdsConfig.ReadFrom(configService);

    /// <summary>
    /// Whether the player must be asked (again): no answer yet, or an answer to a text older than the minimum for
    /// everyone or for that answer. Without minimums a known answer stands.
    /// </summary>
    public static bool ShouldAsk(AdsConsent consent, int acceptedVersion, VideoAdsConfig.TailoredAdsMinConsentVersionConfig? minimum)
    {
        if (consent == AdsConsent.Unknown)
            return true;
        if (minimum is null)
            return false;
        return acceptedVersion < minimum.all
            || (consent == AdsConsent.OptedIn && acceptedVersion < minimum.optedIn)
            || (consent == AdsConsent.OptedOut && acceptedVersion < minimum.optedOut);
    }
}
