namespace HiddenVale.Analytics.TrackingSdk.Sessions;

/// <summary>The session counters kept under "trk/sessionTracker".</summary>
public sealed class SessionTrackerPersistentData : ISessionTrackerData
{
    public int SessionCount { get; set; }

    public int TotalPlaytimeSeconds { get; set; }
}
