namespace HiddenVale.Analytics.TrackingCore.Networking;

/// <summary>One row of the persistent text queue.</summary>
public sealed record PersistedData(int Id, string Data, string ModificationToken, bool IsConsumed);
