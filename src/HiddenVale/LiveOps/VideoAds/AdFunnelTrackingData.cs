using HiddenVale.Analytics.GameTracking;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The tracking fields of one ad request: a fresh id, where the request came from and which network served it. Until
/// told otherwise the origin and the network are unknown.
/// </summary>
public sealed class AdFunnelTrackingData : Dictionary<string, object>
{
    public const string VIDEO_AD_ID = "video_adid";
    public const string ORIGIN = "orgn";
    public const string NETWORK = "network";
    public const string UNKNOWN_NETWORK = "unknown";

    public AdFunnelTrackingData()
    {
        this[VIDEO_AD_ID] = Guid.NewGuid().ToString("N");
        this[ORIGIN] = TrackingSource.FROM_UNKOWN.origin;
        this[NETWORK] = UNKNOWN_NETWORK;
    }

    public void PlacementLocation(TrackingSource source) => this[ORIGIN] = source.origin;

    public void NetworkProviderName(string name) => this[NETWORK] = name;
}
