/*
 * Reports one UI usage event, identified by the key passed in.
 */
namespace HiddenVale.Analytics.GameTracking;

public interface IUiTrackingService
{
    void TrackUiUsage(string trackingCallKey);
}
