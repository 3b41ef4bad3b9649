/*
 * Takes the daily deal UI events, with the deal passed whole but its promotion by offer id alone.
 */
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Analytics.GameTracking;

public interface IDailyDealTracking
{
    void TrackDailyDealUiUsage(string key, DailyDealData dailyDeal);

    void TrackDailyDealPromoUiUsage(string key, int offerId);
}
