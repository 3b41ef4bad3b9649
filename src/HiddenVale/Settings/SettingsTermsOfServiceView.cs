/*
 * Fills one label with the links to the terms of service and the privacy policy when the view
 * awakes. Awake injects the services, reads the addresses from the config, then either hides the
 * label or sets its localized text, passing both addresses through WithLanguage with the player's
 * language code.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings;

/// <summary>The links to the terms of service and the privacy policy, each in the player's language.</summary>
public sealed class SettingsTermsOfServiceView : ContextBehaviour
{
    public const string TERMS_TEXT = "gdpr.settings.terms";

    public TextLabel? termsOfServiceText;

    [Inject] public IConfigService configService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    protected override void Awake()
    {
        Context?.Inject(this);
        // A missing config gives a fresh GdprTermsConfig, so the address check below decides in
        // both cases.
        var config = configService.HasConfig<GdprTermsConfig>() ? configService.Get<GdprTermsConfig>() : new GdprTermsConfig();
        // Without configured addresses there is nothing to link to.
        if (string.IsNullOrEmpty(config.termsUrl) && string.IsNullOrEmpty(config.privacyUrl))
        {
            // Reached only when both addresses are empty; a single one is enough to keep the
            // label.
            termsOfServiceText?.SceneObject.SetActive(false);
            return;
        }

        var lang = localizationService.DetermineLanguage().ToIsoCode();
        if (termsOfServiceText is not null)
            termsOfServiceText.Text = localizationService.GetText(TERMS_TEXT,
                new LocaParam("terms_url", GdprBrickwallService.WithLanguage(config.termsUrl, lang)),
                new LocaParam("privacy_url", GdprBrickwallService.WithLanguage(config.privacyUrl, lang)));
    }
}
