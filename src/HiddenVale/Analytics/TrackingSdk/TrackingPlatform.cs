namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>The platform the SDK behaves as. The desktop build stands in for the Android app.</summary>
public enum TrackingPlatform
{
    Android = 0,
    IOS = 1,
    Browser = 2,
    Other = 3,
}
