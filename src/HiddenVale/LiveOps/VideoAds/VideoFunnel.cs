using HiddenVale.Analytics.GameTracking;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>The tracking parameters of one video request, and the handler that hears its result once.</summary>
public sealed class VideoFunnel : Dictionary<string, object?>
{
    public const string NETWORK = "network";
    public const string AD_ID = "video_adid";
    public const string DETAIL = "det1";

    public VideoFunnel(Action<VideoAdResultData>? onDone, TrackingSource placement)
    {
        this.onDone = onDone;
        Placement = placement;
        this[NETWORK] = "unknown";
        this[AD_ID] = Guid.NewGuid().ToString("N");
        this[TrackingParameters.VIDEO_ADS_ORIGIN] = placement.origin;
    }

    public Action<VideoAdResultData>? onDone { get; set; }

    public TrackingSource Placement { get; }

    public string ProviderName
    {
        set => this[NETWORK] = value;
    }

    public static VideoFunnel Empty() => new(null, TrackingSource.FROM_UNKOWN);

    /// <summary>A copy for one tracking event with its detail set; the funnel itself keeps what it had.</summary>
    public Dictionary<string, object?> WithDetail(string detail) => new(this) { [DETAIL] = detail };
}
