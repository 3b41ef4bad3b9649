using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>The current daily deal: which offer, when it started and ends, whether it is sold out, and how it shows.</summary>
public interface IDailyDealModel
{
    int OfferId { get; set; }

    TimeSpan TimeLeft { get; }

    DateTime OfferStartedAt { get; }

    bool IsTicking { get; }

    bool IsSoldOut { get; }

    bool IsAvailable { get; set; }

    bool IsOutdated { get; set; }

    bool ShouldShowTabMarker { get; set; }

    DailyDealData DailyDeal { get; set; }

    /// <summary>When the player last bought a daily deal (UTC).</summary>
    DateTime LastPurchaseAt { get; set; }

    Dictionary<string, object?> TrackingParams { get; set; }

    void InitTime(DateTime startTime, DateTime currentTime);

    void UpdateTime(DateTime currentTime);
}
