/*
 * Turns the deal's state into the single ST1 parameter of a UI usage event and hands it to the
 * tracking service.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Shop;

/// <summary>The daily deal's UI events, sent through the game's one tracking front.</summary>
public sealed class DailyDealTracking : IDailyDealTracking
{
    [Inject] public TrackingService trackingService = null!;

    public void TrackDailyDealUiUsage(string key, DailyDealData dailyDeal)
    {
        // The offer id is sent only while the deal is available; the other states send fixed
        // codes, so a sold-out deal reports 0, not its id.
        var st1 = dailyDeal.Status switch
        {
            DailyDealStatus.Available => dailyDeal.OfferId,
            DailyDealStatus.NotAvailable => -2,
            DailyDealStatus.SoldOut => 0,
            DailyDealStatus.Disabled => -1,
            _ => -99,
        };
        trackingService.TrackUiUsage(key, new Dictionary<string, object?> { [TrackingParameters.ST1] = st1.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>
    /// Sends the id as a number, not as text.
    /// </summary>
    public void TrackDailyDealPromoUiUsage(string key, int offerId) =>
        trackingService.TrackUiUsage(key, new Dictionary<string, object?> { [TrackingParameters.ST1] = offerId });
}
