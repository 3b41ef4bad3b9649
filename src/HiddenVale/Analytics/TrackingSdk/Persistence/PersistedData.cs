namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>One queued tracking call as stored.</summary>
public sealed record PersistedData(int Id, string Data);
