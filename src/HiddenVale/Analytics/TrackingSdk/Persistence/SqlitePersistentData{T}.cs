/*
 * Ties a typed record to its row: Load parses the stored JSON into Data and Write serialises Data
 * back through SqlitePersistentData, which opens the file if needed.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>A record kept as JSON under its key in "trk_pd.db"; failures are logged and leave the record as it was.</summary>
public sealed class SqlitePersistentData<T>(string path) : PersistentData<T>(path)
    where T : new()
{
    public static bool HasValue(string key) => SqlitePersistentData.HasValue(key);

    public override void Load()
    {
        try
        {
            var row = SqlitePersistentData.Get(Path);
            // A missing or empty row keeps the current Data, while stored JSON that yields null
            // gives a new record.
            if (row is not null && row.Value.Length > 0)
                Data = JSON.Deserialize<T>(row.Value) ?? new T();
        }
        catch (Exception e)
        {
            Log.Warning("Failed to load persistent data path " + Path + " " + e);
        }
    }

    public override void Write()
    {
        try
        {
            SqlitePersistentData.Set(Path, JSON.Serialize(Data, false, 1, ' '));
        }
        catch (Exception e)
        {
            // The change stays in memory and reaches the file only if a later Write succeeds.
            Log.Warning("Failed to save persistent data path='" + Path + "' exception: " + e);
        }
    }
}
