namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>The one-time calls already queued, by call name.</summary>
public sealed class TrackingCorePersistentData
{
    public Dictionary<string, bool> TrackedOneTimeCalls { get; set; } = new();
}
