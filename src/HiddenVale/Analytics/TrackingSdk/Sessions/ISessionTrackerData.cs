/*
 * Gives read-only access to the session count and play time.
 */
namespace HiddenVale.Analytics.TrackingSdk.Sessions;

public interface ISessionTrackerData
{
    int SessionCount { get; }

    int TotalPlaytimeSeconds { get; }
}
