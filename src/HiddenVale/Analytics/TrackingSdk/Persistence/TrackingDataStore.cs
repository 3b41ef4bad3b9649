using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>Makes the record holder of the platform.</summary>
public static class TrackingDataStore
{
    /// <summary>The domain of the tracking endpoint, which older one-time records carry in their keys; a build setting.</summary>
    public static string TrackingDomain { get; set; } = "";

    public static PersistentData<T> Open<T>(string key)
        where T : new()
    {
        if (Tracking.Platform == TrackingPlatform.Browser)
            return new WebGlPersistentData<T>(key);
        if (typeof(T) == typeof(TrackingCorePersistentData))
            MigrateOneTimeRecord();
        return new SqlitePersistentData<T>(key);
    }

    public static PersistentData<T> Load<T>(string key)
        where T : new()
    {
        var data = Open<T>(key);
        data.Load();
        return data;
    }

    // A file that cannot be read must not stop the SDK: the records then start from their defaults.
    private static void MigrateOneTimeRecord()
    {
        try
        {
            var rows = SqlitePersistentData.Find("core-once/%" + TrackingDomain + "%");
            if (rows.Count == 0)
                return;
            SqlitePersistentData.Set(TrackingClient.CoreDataKey, rows[0].Value);
            SqlitePersistentData.DeleteStoredKey(rows[0].Key);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to load persistent data path " + TrackingClient.CoreDataKey + " " + e);
        }
    }
}
