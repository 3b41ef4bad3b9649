using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps.DailyDealPromo;
using HiddenVale.Shop;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Offers the day's deal once per deal on the island, while more than half an hour of it is left and the player
/// matches the configured criteria. It asks for the deal's promotion, which records the exposure itself, and does not
/// wait for it to close.
/// </summary>
public class DailyDealPromoPopupTrigger : ATrigger
{
    public const string CONFIG_SECTION = "daily_deal_config";

    [Inject] public IDailyDealController dailyDealController = null!;
    [Inject] public IDailyDealPromoPopupController dailyDealPromoPopupController = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IMatcher matcher = null!;

    public override bool IsPending =>
        sessionService.IslandSeen && dailyDealController.IsEnabled && dailyDealPromoPopupController.ShouldShow && EnoughEnergySpentThisSession;

    public bool EnoughEnergySpentThisSession => matcher.Match(Criteria());

    private Dictionary<string, MatcherCriteria>? Criteria() =>
        configService.GetOrNull<DailyDealConfig>(CONFIG_SECTION)?.promoPopupShowCriterias;

    public override void Trigger()
    {
        tavisaSceneManager?.LoadUiSceneAndShow<DailyDealPromoPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        CompletedSignal.Dispatch();
    }
}
