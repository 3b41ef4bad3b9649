/*
 * Carries one stored row from SqlitePersistentData to its callers.
 */
namespace HiddenVale.Analytics.TrackingSdk.Persistence;

public sealed record PersistentDataValue(string Key, string Value);
