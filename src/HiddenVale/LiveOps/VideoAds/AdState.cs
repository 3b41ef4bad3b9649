namespace HiddenVale.LiveOps.VideoAds;

/// <summary>Whether the SDK has an ad of a placement to show; the SDK names it by these names, so they and the values are fixed.</summary>
public enum AdState
{
    AVAILABLE = 0,
    UNAVAILABLE = 1,
}
