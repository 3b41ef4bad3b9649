/*
 * Shows the rewards handed over in its loading parameters, one row each, and tracks its opening
 * and the claim tap. It grants nothing itself: ShowWelcomeBackGift opens it, waits for its close
 * signal and then claims the same list of rewards.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.LiveOps;

namespace HiddenVale.LiveOps.WelcomeBack;

/// <summary>The gift of a returning player: its rewards in the gift's order, highlighted ones set apart; any close claims it.</summary>
public class WelcomeBackGiftPopupRoot : AUiSceneRoot<WelcomeBackGiftPopupRoot.LoadingParams>
{
    [Inject] public IUiTrackingService? uiTrackingService;

    public Transform? rewardContainer;
    public Func<Transform, bool, WelcomeBackRewardItem>? itemTemplate;
    public Button? claimButton;

    public List<WelcomeBackRewardItem> Items { get; } = [];

    public override void SetupData(LoadingParams parameters)
    {
        base.SetupData(parameters);
        uiTrackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__welcome_back_gift_popup_open);
        Items.Clear();
        // Without a container or a template the list stays empty, yet the pop-up can still close
        // and so the gift can still be claimed.
        if (rewardContainer is null || itemTemplate is null)
            return;
        foreach (var reward in parameters.rewards)
        {
            var item = itemTemplate(rewardContainer, reward.isHighlighted);
            item.SetupReward(reward.reward);
            Items.Add(item);
        }
    }

    public void Claim()
    {
        // Tracked here and not on closing, so a close by another way is not counted as a tap.
        uiTrackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__welcome_back_gift_claim_btn_click);
        CloseUi();
    }

    public sealed class LoadingParams : AParam
    {
        public List<WelcomeBackGiftConfig.WelcomeBackReward> rewards = [];
    }
}
