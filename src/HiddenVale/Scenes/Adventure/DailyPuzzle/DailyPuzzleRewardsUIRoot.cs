/*
 * Shows one daily puzzle reward as two offers and turns the player's choice into a single bool for
 * the callback: false for the base amount, true after a rewarded video. SetupData wires the
 * buttons, keeps the entry and callback, and fills the texts, icon and character. The claim button
 * reports and closes at once, while the watch button hands OnVideoCallback to the video service
 * and the screen stays open until the result arrives. Nothing is granted here, so the caller has
 * to act on the bool.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Progression;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>
/// After a solved daily puzzle: the day's reward, or more of it for a watched video. The choice goes back to the
/// puzzle through the callback, which grants the rewards; a video that was not watched to the end leaves the
/// choice open.
/// </summary>
public class DailyPuzzleRewardsUIRoot : AUiSceneRoot<DailyPuzzleRewardsUIRoot.Parameters>
{
    /// <summary>
    /// Both values go out as the action of TrackDailyPuzzleUiUsage, so changing them changes the
    /// reported data, not the screen.
    /// </summary>
    public const string DOUBLE_REWARD_ACTION = "yes";
    public const string BASE_REWARD_ACTION = "no";

    public Button? claimButtom;
    public Button? watchButton;
    public NamedScriptableSpriteLibrary? rewards;
    public TextLabel? baseRewardText;
    public TextLabel? bonusRewardText;
    public Image? bonusRewardIcon;
    public NamedScriptableSpriteLibrary? charactersSpriteLibrary;
    public Image? characterImage;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IAdsTrackingService adsTrackingService = null!;
    [Inject] public IVideoAdsService videoAdsService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public AudioController? audioController;

    private Action<bool>? callbackAction;
    /// <summary>
    /// Kept from SetupData because the video result arrives later and its tracking needs the
    /// reward's type and amount.
    /// </summary>
    private DailyPuzzleRewardEntry? dailyPuzzleRewardEntry;

    protected override void Awake()
    {
        base.Awake();
        // The image starts hidden and SetCharacter shows it once a matching sprite is set, so an
        // unknown character leaves no empty picture.
        characterImage?.SceneObject.SetActive(false);
    }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        claimButtom?.OnClick.AddListener(HandleClaimButtonClicked);
        watchButton?.OnClick.AddListener(HandleWatchButtonClicked);
        dailyPuzzleRewardEntry = parameters.rewardEntry;
        SetReward(parameters.rewardEntry);
        SetCharacter(parameters.characterName);
        callbackAction = parameters.callback;
    }

    public void HandleClaimButtonClicked()
    {
        // Both buttons are switched off before the callback runs, so a second click cannot report
        // the choice again while the screen closes.
        DisableButtons();
        callbackAction?.Invoke(false);
        trackingService.TrackDailyPuzzleUiUsage(BASE_REWARD_ACTION);
        CloseUi();
    }

    /// <summary>The click is tracked even when no video can be shown; then the screen simply stays.</summary>
    public void HandleWatchButtonClicked()
    {
        trackingService.TrackWatchVideoButtonClicked(TrackingSource.ADS_FROM_DAILY_PUZZLE);
        // Both conditions are needed: a provider that can serve a video and the VIDEO_ADS feature
        // switched on.
        if (!videoAdsService.IsProviderAvailable || !featuresService.IsFeatureEnabled(FeatureType.VIDEO_ADS))
            return;
        videoAdsService.ShowVideoAd(TrackingSource.ADS_FROM_DAILY_PUZZLE, OnVideoCallback);
        // This records that a video was asked for, whether or not it is then watched to the end.
        trackingService.TrackDailyPuzzleUiUsage(DOUBLE_REWARD_ACTION);
    }

    /// <summary>Only a video watched to the end pays the bigger reward; any other end leaves both buttons as they were.</summary>
    public void OnVideoCallback(VideoAdResultData result)
    {
        if (!result.EligibleForReward || dailyPuzzleRewardEntry is not { } entry)
            return;
        // The amount sent is the entry's base amount without the bonus, and a missing type is sent
        // as an empty string.
        adsTrackingService.TrackVideoWatchedRewardsClaimed(entry.type ?? string.Empty, entry.amount, result.FunnelTrackingData);
        callbackAction?.Invoke(true);
        CloseUi();
    }

    public void DisableButtons()
    {
        if (claimButtom is not null)
            claimButtom.Interactable = false;
        if (watchButton is not null)
            watchButton.Interactable = false;
    }

    /// <summary>Both lines carry the reward's inline icon: the base amount, and the amount with the video's bonus.</summary>
    private void SetReward(DailyPuzzleRewardEntry rewardEntry)
    {
        ResourceEntry reward;
        IconName icon;
        if (rewardEntry.IsSpecial)
        {
            // A chest has no resolved item to name it, so its type doubles as the subtype, which
            // is the key for the sprite lookup below.
            reward = new ResourceEntry { type = rewardEntry.type, subtype = rewardEntry.type, amount = rewardEntry.amount };
            icon = rewardEntry.IsSmallRandom ? IconName.diamond_chest : IconName.mystery_box;
        }
        else
        {
            // An ordinary reward is resolved by the reward service, because both the sprite key
            // and the inline icon depend on the resolved item.
            var resolved = rewardService.GetDailyPuzzleReward(rewardEntry.type ?? string.Empty, rewardEntry.amount);
            reward = resolved.ToResourceEntry();
            icon = localizationService.GetIconNameForResource(resolved.Item);
        }
        // With no sprite under that key the icon keeps the picture it already has.
        if (bonusRewardIcon is not null && rewards?.FindSprite(reward.subtype ?? string.Empty) is { } sprite)
            bonusRewardIcon.Sprite = sprite;
        var tag = icon.ToSpriteTag();
        // The bonus line shows the total, not the extra: an amount of 10 with a bonus of 5 reads
        // "+15", while the base line reads "+10".
        if (bonusRewardText is not null)
            bonusRewardText.Text = string.Format(CultureInfo.InvariantCulture, "{0} +{1}", tag, rewardEntry.amount + rewardEntry.bonusAmount);
        if (baseRewardText is not null)
        {
            baseRewardText.Text = localizationService.GetText("popup.dailypuzzle.reward.basereward",
                new LocaParam("value", string.Format(CultureInfo.InvariantCulture, "{0} +{1}", tag, rewardEntry.amount)));
        }
    }

    private void SetCharacter(string characterName)
    {
        // The library key is the character's name plus "_normal"; a key the library lacks leaves
        // the image hidden.
        var name = string.Format(CultureInfo.InvariantCulture, "{0}_normal", characterName);
        if (characterImage is null || charactersSpriteLibrary is null || !charactersSpriteLibrary.Contains(name))
            return;
        characterImage.Sprite = charactersSpriteLibrary.Item(name);
        characterImage.SceneObject.SetActive(true);
    }

    public sealed class Parameters : AParam
    {
        public DailyPuzzleRewardEntry rewardEntry = new();
        public string characterName = string.Empty;
        public Action<bool>? callback;
    }
}
