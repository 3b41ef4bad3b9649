using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The order reservation made before a daily-deal purchase.</summary>
public interface IDailyDealBackendService
{
    Bronroutine<bool> MakeReservation(string productId, List<ResourceEntry> reservations, Dictionary<string, object?> trackingParams);
}
