using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Consent;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The daily video pop-up: the offer of a free video, or the reward just paid with the offer of the next one
/// (or, at the day's cap, the word to come back tomorrow). A watch tap starts the video once and closes the pop-up.
/// After a watched video the personalised-ads question gets its chance: before the next video, and when the
/// reward panel closes.
/// </summary>
public class VideoAdsUIRoot : AUiSceneRoot<VideoAdsUIRoot.Parameters>
{
    public const string REWARD_SOUND = "ho_highscore_chest.mp3";
    public const string MATERIAL_SPRITE_NAME = "{0}-{1}";

    [Inject] public ILocalizationService localization = null!;
    [Inject] public IDailyVideoAdsService dailyVideoAdsService = null!;
    [Inject] public TrackingService? trackingService;
    [Inject] public ShowTailoredAdsConsentPopup? showTailoredAdsConsentPopup;
    [Inject] public AudioController? audioController;

    public Button? watchButton;
    public SceneObject? watchPanel;
    public SceneObject? watchNextPanel;
    public SceneObject? handleErrorPanel;
    public TextLabel? buttonText;

    /// <summary>The pop-up's heading.</summary>
    public TextLabel? titleLabel;
    public SceneObject? comebackText;
    public SceneObject? watchNextText;
    public TextLabel? rewardText;
    public Image? rewardIcon;

    /// <summary>Pictures of the rewards that are not currencies, named type, hyphen, id ("Material-12").</summary>
    public NamedScriptableSpriteLibrary? materials;

    /// <summary>Pictures of the currencies, named after the currency.</summary>
    public NamedScriptableSpriteLibrary? rewards;

    /// <summary>The watch button's current click subscription; each set-up replaces it.</summary>
    public readonly DisposableList watchButtonDisposableList = new();

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        OnCloseUiSignal.AddListener(() =>
        {
            trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__daily_ads_close);
            if (parameters.panelType == PanelType.WatchNextAdWithReward)
                showTailoredAdsConsentPopup?.ShowIfNeeded(false);
        });
        switch (parameters.panelType)
        {
            case PanelType.WatchNextAdWithReward:
                if (parameters.reward is { } reward)
                    ShowReward(reward);
                audioController?.PlaySFX(REWARD_SOUND, false, 1f, 1f);
                var can = dailyVideoAdsService.ShouldSeeDailyAds;
                watchButton?.SceneObject.SetActive(can);
                watchNextText?.SetActive(can);
                comebackText?.SetActive(!can);
                if (can)
                    SetUpWatchButton("popup.video_ad_another.button", () => StartRoutine(AskThenWatch(parameters.watchAction)));
                Show(watchNextPanel);
                trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__daily_ads_open);
                break;
            case PanelType.WatchVideoAd:
                watchButton?.SceneObject.SetActive(true);
                SetUpWatchButton("popup.video_ad_start.button", () => ExecuteThenClose(parameters.watchAction));
                Show(watchPanel);
                trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__daily_ads_open);
                break;
            default:
                watchButton?.SceneObject.SetActive(true);
                SetUpWatchButton("popup.video_ad_end2.button", () => CloseUi());
                Show(handleErrorPanel);
                trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__daily_ads_error);
                break;
        }
    }

    private void ShowReward(Resource reward)
    {
        if (rewardText is not null)
            rewardText.Text = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", localization.FormatNumber(reward.Amount), localization.GetText(reward.LocalizedNameKey));
        if (rewardIcon is not null)
            rewardIcon.Sprite = reward.Type == ResourceType.Currency
                ? rewards?.FindSprite(reward.Name)
                : materials?.FindSprite(string.Format(CultureInfo.InvariantCulture, MATERIAL_SPRITE_NAME, reward.Type, reward.Id));
    }

    public void ExecuteThenClose(Action? action)
    {
        action?.Invoke();
        CloseUi();
    }

    /// <summary>The next video starts only once a due consent question has been answered and closed.</summary>
    private IEnumerator AskThenWatch(Action? action)
    {
        if (showTailoredAdsConsentPopup is not null)
            yield return showTailoredAdsConsentPopup.ShowIfNeeded(false);
        ExecuteThenClose(action);
    }

    /// <summary>One click per set-up: the button turns itself off so a second tap cannot start a second video.</summary>
    private void SetUpWatchButton(string textKey, Action action)
    {
        if (watchButton is null)
            return;
        watchButton.Interactable = true;
        watchButtonDisposableList.Dispose();
        watchButtonDisposableList.Add(watchButton.OnClick.AddDisposableListener(() =>
        {
            watchButton.Interactable = false;
            trackingService?.TrackWatchVideoButtonClicked(TrackingSource.ADS_FROM_DAILY_VIDEO);
            action();
        }));
        buttonText?.GetComponent<HVTextLocalizer>()?.SetKey(textKey);
    }

    private void Show(SceneObject? panel)
    {
        watchPanel?.SetActive(panel == watchPanel);
        watchNextPanel?.SetActive(panel == watchNextPanel);
        handleErrorPanel?.SetActive(panel == handleErrorPanel);
    }

    public enum PanelType
    {
        WatchNextAdWithReward = 0,
        WatchVideoAd = 1,
        Error = 2,
    }

    public sealed class Parameters : AParam
    {
        public PanelType panelType;
        public Resource? reward;
        public Action? watchAction;
    }
}
