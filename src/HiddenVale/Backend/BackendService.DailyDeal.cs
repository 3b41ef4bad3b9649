/*
 * Reserves resources for a daily-deal product in a single write, tracking parameters included, and
 * returns the check so that the caller can wait for its bool.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : IDailyDealBackendService
{
    public Bronroutine<bool> MakeReservation(string productId, List<ResourceEntry> reservations, Dictionary<string, object?> trackingParams) =>
        Checked(Endpoints.MAKE_RESERVATION, BackendRequestAction.Write,
            new ReservationData { product_id = productId, reservations = reservations, tracking_params = trackingParams });
}
