/*
 * Makes the folder, opens the file, ensures its table and excludes the file from iCloud backup,
 * all in the constructor. SqlitePersistentData keeps one instance and runs its commands on the
 * connection.
 */
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.Utilities;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>The key-value file of the SDK's records. A folder that cannot be made leaves it closed.</summary>
public sealed class SqlitePersistentDataDB : IDisposable
{
    public SqlitePersistentDataDB(string path)
    {
        Path = path;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (IOException e)
        {
            Log.Error("Could not create tracking persistent data dir - " + e.Message);
            // Connection stays null from here, and users must check for it; other kinds of
            // exception go to the caller.
            return;
        }

        Connection = SqliteFiles.OpenReadWriteCreate(System.IO.Path.GetFullPath(path));
        using (var create = Connection.CreateCommand())
        {
            // UNIQUE on Key is what lets REPLACE overwrite a record instead of adding a second
            // row.
            create.CommandText = "CREATE TABLE IF NOT EXISTS PersistentData (Key TEXT UNIQUE, Value TEXT);";
            create.ExecuteNonQuery();
        }

        IcloudBackup.Exclude(path);
    }

    public string Path { get; }

    public SqliteConnection? Connection { get; }

    public void Dispose() => Connection?.Dispose();
}
