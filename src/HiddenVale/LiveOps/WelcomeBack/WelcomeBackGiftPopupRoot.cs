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
    [Inject] public Game.Config.IConfigService? configService;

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

    /// <summary>An island item counts by the prestige it brings, every other reward by its amount.</summary>
    private string AmountText(Backend.Records.ResourceEntry entry)
    {
        if (entry.type != WelcomeBackGiftService.ISO_ITEM)
            return string.Format(CultureInfo.InvariantCulture, "+{0}\n{1}", localization.FormatNumber(entry.amount), localization.GetText(entry.LocalizedNameKey()));
        var prestige = configService?.Get<Island.World.Model.IsoItemConfigDict>()?.GetValueOrDefault(entry.subtype ?? string.Empty)?.prestige ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "+{0}\n{1}", localization.FormatNumber(prestige), localization.GetIsoItemName(entry.subtype ?? string.Empty));
    }

    public sealed class LoadingParams : AParam
    {
        public List<WelcomeBackGiftConfig.WelcomeBackReward> rewards = [];
    }
}
