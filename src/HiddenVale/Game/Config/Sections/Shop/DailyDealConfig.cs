using HiddenVale.Game.Matcher;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "daily_deal_config" section: the criteria a player must all match before the deal's promo is offered.</summary>
public sealed class DailyDealConfig
{
    public Dictionary<string, MatcherCriteria>? promoPopupShowCriterias;
}
