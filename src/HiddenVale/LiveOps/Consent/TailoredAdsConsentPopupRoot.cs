/*
 * Shows the consent question and turns the player's clicks into a stored answer. SetupData fills
 * the texts and wires the two buttons to Confirm and Decline. Confirm stores the answer and
 * closes, while Decline hides the panel and opens a second popup, which reports back through
 * OnConfirmationClosed. This scene stays open beneath that popup, so going back needs no reload.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Shell;
using HiddenVale.Ui;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;

namespace HiddenVale.LiveOps.Consent;

/// <summary>
/// The personalised-ads question. Yes is taken at once; no is asked once more on a confirmation whose back button
/// returns to the question, while closing that confirmation in any other way counts as no.
/// </summary>
public class TailoredAdsConsentPopupRoot : AUiSceneRoot<EmptyParam>
{
    public const string BODY_KEY = "popup.personalized_ads.body";
    public const string DISCLAIMER_KEY = "popup.personalized_ads.disclaimer";
    public const string DISCLAIMER_WEBGL_KEY = "popup.personalized_ads.disclaimer_webgl";
    public const string CONFIRMATION_HEADER_KEY = "popup.personalized_ads_confirmation.header";
    public const string CONFIRMATION_BODY_KEY = "popup.personalized_ads_confirmation.body";
    public const string CONFIRMATION_BODY_WEBGL_KEY = "popup.personalized_ads_confirmation.body_webgl";
    public const string CONFIRMATION_CONFIRM_KEY = "popup.personalized_ads_confirmation.button_confirm";
    public const string CONFIRMATION_BACK_KEY = "popup.personalized_ads_confirmation.button_back";

    [Inject] public TailoredAdsConsentService tailoredAdsConsent = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public TrackingService? trackingService;
    [Inject] public IEnvironment? environment;

    public TextLabel? bodyTextWithLink;
    public TextLabel? disclaimerLabel;
    public Button? buttonConfirm;
    public Button? buttonDecline;

    /// <summary>Hidden while the decline confirmation asks, so only one question shows at a time.</summary>
    public SceneObject? questionPanel;

    /// <summary>
    /// Without an environment the comparison of null with true gives false, so the texts for other
    /// platforms are used.
    /// </summary>
    private bool IsWebGL => environment?.IsPlatform(Game.Shell.Environment.Platform.WebGL) == true;

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        var config = VideoAdsConfig.ReadFrom(configService);
        // Reports the latest consent version, the same configuration value that
        // TailoredAdsConsentService records with the answer.
        trackingService?.TrackTailoredAdsTermsShown(config.tailoredAdsLatestConsentVersion);
        // Old listeners go first, so setting the popup up again doesn't make one click run a
        // handler twice.
        buttonConfirm?.OnClick.RemoveAllListeners();
        buttonConfirm?.OnClick.AddListener(Confirm);
        buttonDecline?.OnClick.RemoveAllListeners();
        buttonDecline?.OnClick.AddListener(Decline);
        // The language code is worked into the address first, because the body text receives the
        // finished address as its privacy_url parameter.
        var url = GdprBrickwallService.WithLanguage(config.tailoredAdsPrivacyPolicyURL, localizationService.DetermineLanguage().ToIsoCode());
        if (bodyTextWithLink is not null)
            bodyTextWithLink.Text = localizationService.GetText(BODY_KEY, new LocaParam("privacy_url", url));
        if (disclaimerLabel is not null)
            disclaimerLabel.Text = localizationService.GetText(IsWebGL ? DISCLAIMER_WEBGL_KEY : DISCLAIMER_KEY);
        // Decline may have left the panel hidden, so each setup turns it back on.
        questionPanel?.SetActive(true);
    }

    /// <summary>
    /// The answer is stored before closing, so code waiting for the popup to close can already read
    /// it.
    /// </summary>
    public void Confirm()
    {
        tailoredAdsConsent.UpdateUserConsent(Game.State.AdsConsent.OptedIn);
        CloseUi();
    }

    /// <summary>
    /// Nothing is stored here. The refusal counts once OnConfirmationClosed runs, so until then the
    /// previous answer stands.
    /// </summary>
    public void Decline()
    {
        uiTransitionManager?.StartOutTransitions();
        questionPanel?.SetActive(false);
        // The load is not awaited; control comes back through buttonClickCallback, with the button
        // that ended the confirmation.
        tavisaSceneManager?.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText(CONFIRMATION_HEADER_KEY),
            bodyText = localizationService.GetText(IsWebGL ? CONFIRMATION_BODY_WEBGL_KEY : CONFIRMATION_BODY_KEY),
            leftButtonText = localizationService.GetText(CONFIRMATION_CONFIRM_KEY),
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            rightButtonText = localizationService.GetText(CONFIRMATION_BACK_KEY),
            buttonClickCallback = OnConfirmationClosed,
        }, true, true);
    }

    /// <summary>
    /// Right is the back button, matching rightButtonText in Decline. Any other value, the red left
    /// button included, falls through to the refusal, so swapping the two button texts would invert
    /// the player's choice.
    /// </summary>
    private void OnConfirmationClosed(PopupButton button)
    {
        if (button == PopupButton.Right)
        {
            // Undoes Decline in reverse: the panel is made active before its transitions play in,
            // and the question can then be answered afresh.
            questionPanel?.SetActive(true);
            uiTransitionManager?.StartInTransitions();
            return;
        }

        tailoredAdsConsent.UpdateUserConsent(Game.State.AdsConsent.OptedOut);
        CloseUi();
    }
}
