/*
 * Reports when an offer was first shown and when one of its products was bought, returning the
 * check for callers to wait on.
 */
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : ILifecycleOfferBackendService
{
    // Lifecycle offers: plain maps without "time", date-times as whole Unix seconds.

    public Bronroutine<bool> MarkOfferShown(string offerId, DateTime firstSeenAt) =>
        Checked(Endpoints.LIFECYCLE_OFFER_SHOWN, BackendRequestAction.Write,
            new Dictionary<string, object?> { ["offer_id"] = offerId, ["first_seen_at"] = UnixSeconds(firstSeenAt) });

    public Bronroutine<bool> MarkOfferProductPurchased(string offerId, string productId, DateTime purchasedAt) =>
        Checked(Endpoints.LIFECYCLE_OFFER_PURCHASE, BackendRequestAction.Write,
            new Dictionary<string, object?> { ["offer_id"] = offerId, ["product_id"] = productId, ["purchased_at"] = UnixSeconds(purchasedAt) });

    /// <summary>
    /// A value of unspecified kind is taken as UTC; otherwise DateTimeOffset would read it as local
    /// time and shift it by the device's offset. An unspecified 1970-01-01 00:01:30 gives 90.
    /// </summary>
    private static long UnixSeconds(DateTime value) => new DateTimeOffset(DateTime.SpecifyKind(value, value.Kind == DateTimeKind.Unspecified ? DateTimeKind.Utc : value.Kind)).ToUnixTimeSeconds();
}
