/*
 * Carries the unclaimed-row count that PersistentSqliteStringProducer reads from its COUNT query.
 */
namespace HiddenVale.Analytics.TrackingCore.Networking;

public readonly record struct PersistedDataIdCount(int IdCount);
