/*
 * Keeps the ads switch in step with the consent stored in the game data. Awake sets the switch and
 * the description text, and while the view is enabled each change of the switch goes to
 * OnAdsConsentToggleChange, which either stores the refusal or starts the consent question. After
 * the question the switch is set again from the stored answer, so a press alone does not leave it
 * on.
 */
using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Consent;

namespace HiddenVale.Settings;

/// <summary>
/// The personalised-ads switch: off takes effect at once, on goes through the consent question and shows whatever
/// the player answered there.
/// </summary>
public sealed class SettingsPersonalizeView : SettingsBasePopupView
{
    public const string DESCRIPTION_KEY = "menu.settings.personalize.ads.desc";
    public const string DESCRIPTION_WEBGL_KEY = "menu.settings.personalize.ads.desc_webgl";

    public Toggle? adsConsentToggle;
    public TextLabel? personalizedAdsDescriptionLabel;

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public TailoredAdsConsentService tailoredAdsConsent = null!;
    [Inject] public ShowTailoredAdsConsentPopup showTailoredAdsConsentPopup = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IEnvironment? environment;

    /// <summary>
    /// Read afresh from the game data at each use, so ShowConsentPopup sees the answer given a
    /// moment before.
    /// </summary>
    private AdsConsent Stored => gameStateService.GameData.TailoredAdsConsent;

    public void OnPostInjection()
    {
        adsConsentToggle?.SetIsOnWithoutNotify(Stored == AdsConsent.OptedIn);
        // Without an environment the comparison with true fails, and the general text is chosen.
        if (personalizedAdsDescriptionLabel is not null)
            personalizedAdsDescriptionLabel.Text = localizationService.GetText(
                environment?.IsPlatform(Game.Shell.Environment.Platform.WebGL) == true ? DESCRIPTION_WEBGL_KEY : DESCRIPTION_KEY);
    }

    public void OnAdsConsentToggleChange(bool hasOptedIn)
    {
        // Nothing to do when the switch already matches: with OptedIn stored, switching on returns
        // here and asks no question.
        if ((hasOptedIn ? AdsConsent.OptedIn : AdsConsent.OptedOut) == Stored)
            return;
        if (hasOptedIn)
            StartRoutine(ShowConsentPopup());
        else
            tailoredAdsConsent.UpdateUserConsent(AdsConsent.OptedOut);
    }

    /// <summary>Opting in counts only when the player accepts in the question, which is asked whatever is stored.</summary>
    public IEnumerator ShowConsentPopup()
    {
        yield return showTailoredAdsConsentPopup.ShowIfNeeded(true);
        // Set without notifying, or the listener would take the correction for another press. If
        // OptedIn was not stored, the switch goes back to off.
        adsConsentToggle?.SetIsOnWithoutNotify(Stored == AdsConsent.OptedIn);
    }

    protected override void Awake()
    {
        base.Awake();
        OnPostInjection();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        adsConsentToggle?.OnValueChanged.AddListener(OnAdsConsentToggleChange);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        adsConsentToggle?.OnValueChanged.RemoveListener(OnAdsConsentToggleChange);
    }
}
