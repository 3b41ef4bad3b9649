/*
 * Takes raffle events under a path the caller chooses; parameters may be null when there are none.
 */
namespace HiddenVale.Analytics.GameTracking;

public interface IRafflesTracking
{
    void TrackRaffle(string raffleId, string trackingPath, IDictionary<string, object?>? parameters);
}
