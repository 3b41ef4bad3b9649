using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Shell;

/// <summary>Stops a player who has not accepted the configured terms version until they agree.</summary>
public class GdprBrickwallService
{
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IGdprBackendService gdprBackendService = null!;

    private GdprTermsConfig? terms;

    private GdprTermsConfig Terms => terms ??= configService.Get<GdprTermsConfig>();

    public bool ShouldShowGdprBrickwall() =>
        featuresService.IsFeatureEnabled(FeatureType.GDPR_BRICKWALL) && !string.Equals(gameStateService.GameData.tosVersion, Terms.version, StringComparison.Ordinal);

    /// <summary>The terms address with the language added, as "?" or "&amp;" the address needs.</summary>
    public static string WithLanguage(string? url, string isoCode)
    {
        string address = url ?? string.Empty;
        return address + (address.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "l=" + isoCode;
    }

    /// <summary>The wall's screen needs the localized terms, which are not built yet.</summary>
    public IEnumerator ShowGdprBrickwall()
    {
        throw new NotSupportedException("The terms consent wall is not built yet (switch \"gdpr_brickwall\" is on).");
    }
}
