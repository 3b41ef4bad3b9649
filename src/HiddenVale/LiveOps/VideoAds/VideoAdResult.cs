namespace HiddenVale.LiveOps.VideoAds;

/// <summary>How a video request ended; the values are fixed because tracking and callers store them.</summary>
public enum VideoAdResult
{
    Error = 0,
    Unavailable = 1,
    Cancelled = 2,
    Success = 3,
    Timeout = 4,
    OptedOut = 5,
    AdblockerDetected = 6,
}
