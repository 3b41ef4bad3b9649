/*
 * Keeps one deal's clock and flags for the shop views and the promo check. InitTime fixes the
 * start and end, then each UpdateTime call refreshes TimeLeft from the time passed in. IsTicking
 * and IsSoldOut are worked out on every read, so they follow those values.
 */
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>The daily deal's state: a deal runs from its midnight for one day and five seconds, and is sold out once bought.</summary>
public sealed class DailyDealModel : IDailyDealModel
{
    public const int DEAL_DURATION_IN_DAYS = 1;
    public static readonly TimeSpan DELAY_TO_ENSURE_SERVER_SYNC = TimeSpan.FromSeconds(5);

    private DateTime offerEndingAt;

    public int OfferId { get; set; }

    public TimeSpan TimeLeft { get; private set; }

    public DateTime OfferStartedAt { get; private set; }

    public bool IsTicking => TimeLeft > TimeSpan.Zero;

    /// <summary>
    /// Before InitTime both dates can still be DateTime.MinValue, which compares as sold out.
    /// </summary>
    public bool IsSoldOut => LastPurchaseAt >= OfferStartedAt;

    public bool IsAvailable { get; set; }

    public bool IsOutdated { get; set; }

    public bool ShouldShowTabMarker { get; set; }

    public DailyDealData DailyDeal { get; set; } = new(DailyDealStatus.None);

    public DateTime LastPurchaseAt { get; set; }

    public Dictionary<string, object?> TrackingParams { get; set; } = [];

    public void InitTime(DateTime startTime, DateTime currentTime)
    {
        OfferStartedAt = startTime;
        offerEndingAt = startTime.AddDays(DEAL_DURATION_IN_DAYS) + DELAY_TO_ENSURE_SERVER_SYNC;
        UpdateTime(currentTime);
    }

    /// <summary>
    /// Not clamped: 24:00:05 at the start, negative once the end has passed.
    /// </summary>
    public void UpdateTime(DateTime currentTime) => TimeLeft = offerEndingAt - currentTime;
}
