using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;

namespace HiddenVale.LiveOps.WelcomeBack;

/// <summary>The gift of a returning player: its rewards in the gift's order, highlighted ones set apart; any close claims it.</summary>
public class WelcomeBackGiftPopupRoot : AUiSceneRoot<WelcomeBackGiftPopupRoot.LoadingParams>
{
    [Inject] public IUiTrackingService? uiTrackingService;
    [Inject] public ILocalizationService localization = null!;

    public Transform? rewardContainer;
    public Func<Transform, bool, (Image Background, TextLabel Label)>? itemTemplate;
    public Button? claimButton;

    public List<TextLabel> ItemLabels { get; } = [];

    public override void SetupData(LoadingParams parameters)
    {
        base.SetupData(parameters);
        uiTrackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__welcome_back_gift_popup_open);
        ItemLabels.Clear();
        if (rewardContainer is null || itemTemplate is null)
            return;
        foreach (var reward in parameters.rewards)
        {
            var (_, label) = itemTemplate(rewardContainer, reward.isHighlighted);
            label.Text = AmountText(reward.reward);
            ItemLabels.Add(label);
        }
    }

    public void Claim()
    {
        uiTrackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__welcome_back_gift_claim_btn_click);
        CloseUi();
    }

    private string AmountText(Backend.Records.ResourceEntry entry)
    {
        var name = entry.type == "iso_item" ? localization.GetIsoItemName(entry.subtype ?? string.Empty) : localization.GetText(entry.LocalizedNameKey());
        return string.Format(CultureInfo.InvariantCulture, "+{0}\n{1}", localization.FormatNumber(entry.amount), name);
    }

    public sealed class LoadingParams : AParam
    {
        public List<WelcomeBackGiftConfig.WelcomeBackReward> rewards = [];
    }
}
