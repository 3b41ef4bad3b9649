using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Shell;

/// <summary>Stops a player who has not accepted the configured terms version until they agree.</summary>
public class GdprBrickwallService
{
    public const string TERMS_KEY_PATTERN = @"^gdpr.brickwall.terms.\d+";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IConfigService configService = null!;
    /// <summary>Set by a composition that has the analytics service; without it the wall sends no events.</summary>
    public TrackingService? trackingService;
    [Inject] public IGdprBackendService gdprBackendService = null!;

    private GdprTermsConfig? terms;

    private TrackingService? Tracking => trackingService ??=
        ContextBehaviour.Context is { } context && context.Has<TrackingService>() ? context.Get<TrackingService>() : null;

    // Read on first use, after the A/B tests apply, so the player's variant counts.
    private GdprTermsConfig Terms => terms ??= configService.Get<GdprTermsConfig>() ?? new GdprTermsConfig();

    public bool ShouldShowGdprBrickwall() =>
        featuresService.IsFeatureEnabled(FeatureType.GDPR_BRICKWALL) && !string.Equals(gameStateService.GameData.tosVersion, Terms.version, StringComparison.Ordinal);

    /// <summary>The terms address with the language added, as "?" or "&amp;" the address needs.</summary>
    public static string WithLanguage(string? url, string isoCode)
    {
        string address = url ?? string.Empty;
        return address + (address.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "l=" + isoCode;
    }

    /// <summary>The number after a terms key's last point; a key that ends in no number sorts first.</summary>
    public static int TermsOrder(string key)
    {
        int dot = key.LastIndexOf('.');
        return int.TryParse(key[(dot + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int order) ? order : 0;
    }

    /// <summary>Shows the wall, waits for the player to agree, then records the version here and on the backend.</summary>
    public IEnumerator ShowGdprBrickwall()
    {
        string version = Terms.version ?? string.Empty;
        Tracking?.TrackGdprTermsShown(version);
        var load = tavisaSceneManager.LoadUiSceneAndShow<GdprBrickwallRoot, EmptyParam>(true, EmptyParam.Empty);
        while (!load.Completed)
            yield return null;
        var wall = load.ReturnValue;
        while (!wall.OnCloseUiSignal.WasDispatched)
            yield return null;
        Tracking?.TrackGdprTermsAgreed(version);
        gameStateService.GameData.tosVersion = Terms.version;
        var accept = gdprBackendService.AcceptGdprTerms(version);
        while (!accept.Completed)
            yield return null;
        _ = accept.ReturnValue;
    }

    public GdprBrickwallTexts GetPopupTexts()
    {
        string language = localizationService.DetermineLanguage().ToIsoCode();
        var parameters = new[]
        {
            new LocaParam("terms_url", WithLanguage(Terms.termsUrl, language)),
            new LocaParam("privacy_url", WithLanguage(Terms.privacyUrl, language)),
            new LocaParam("learn_more_url", WithLanguage(Terms.learnMoreUrl, language)),
        };
        return new GdprBrickwallTexts(
            localizationService.FindSortedTextsForKeyPattern(TERMS_KEY_PATTERN, TermsOrder, parameters),
            localizationService.GetText("gdpr.brickwall.button.agree"),
            localizationService.GetText("gdpr.brickwall.header", parameters),
            localizationService.GetText("gdpr.brickwall.footer", parameters),
            localizationService.GetText("gdpr.brickwall.title"));
    }

    /// <summary>The wall's texts: one entry per terms paragraph, in their numeric order.</summary>
    public sealed class GdprBrickwallTexts(List<string> terms, string buttonLabel, string header, string footer, string title)
    {
        public readonly List<string> terms = terms;
        public readonly string buttonLabel = buttonLabel;
        public readonly string header = header;
        public readonly string footer = footer;
        public readonly string title = title;
    }
}
