namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "daily_deal_offers" section: every offer a deal day can pick, by its offer id.</summary>
public sealed class DailyDealOffersConfig : List<DailyDealsConfigEntry>
{
    public DailyDealsConfigEntry? GetOffer(int offerId) => Find(offer => offer.offer_id == offerId);
}
