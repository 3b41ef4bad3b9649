/*
 * Takes the video ad events, for which the caller gathers the parameter map itself and, for a
 * plain ad event, also names the path.
 */
namespace HiddenVale.Analytics.GameTracking;

public interface IAdsTrackingService
{
    void TrackAd(string path, IDictionary<string, object?> parameters);

    void TrackVideoWatchedRewardsClaimed(string rewardName, int rewardAmount, IDictionary<string, object?> resultTrackingData);

    void TrackInvalidRequest(string state, IDictionary<string, object?> videoFunnel, string placementLocation);
}
