/*
 * Runs each operation as one parameterised command on a shared connection. Command opens the
 * database when needed and ReadRows turns results into values. Most keys pass through NormalizeKey
 * first, so reads, writes and deletes of one record meet on the same row; Find and DeleteStoredKey
 * take their text as given. Close drops the connection, and the next operation opens it again.
 */
using HiddenVale.Foundation.SdkCore;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>Key-value access to "trk_pd.db"; the file is opened on first use and kept. Main thread only.</summary>
public static class SqlitePersistentData
{
    public const string DatabaseName = "trk_pd.db";

    private static SqlitePersistentDataDB? database;

    public static string DBPath() =>
        Engine3D.Paths.ApplicationDataPath.Length > 0 ? Path.Combine(Engine3D.Paths.ApplicationDataPath, DatabaseName) : DatabaseName;

    public static bool HasValue(string key)
    {
        // The key column is unique, so the count is 0 or 1.
        using var command = Command("SELECT COUNT(*) FROM PersistentData WHERE key = $key LIMIT 1", ("$key", NormalizeKey(key)));
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 1;
    }

    public static List<PersistentDataValue> Find(string pattern)
    {
        // The pattern is not normalised, since its slashes and % wildcards must reach LIKE
        // unchanged.
        using var command = Command("SELECT * FROM PersistentData WHERE key LIKE $pattern ", ("$pattern", pattern));
        return ReadRows(command);
    }

    public static PersistentDataValue? Get(string key)
    {
        using var command = Command("SELECT * FROM PersistentData WHERE key = $key ", ("$key", NormalizeKey(key)));
        return ReadRows(command).FirstOrDefault();
    }

    public static void Set(string key, string value)
    {
        // REPLACE relies on the unique key: an existing row is removed and the new one takes its
        // place.
        using var command = Command("REPLACE INTO PersistentData (key, value) VALUES ($key, $value)", ("$key", NormalizeKey(key)), ("$value", value));
        command.ExecuteNonQuery();
    }

    public static void Delete(string key)
    {
        using var command = Command("DELETE FROM PersistentData WHERE key = $key", ("$key", NormalizeKey(key)));
        command.ExecuteNonQuery();
    }

    /// <summary>Deletes a row under the key exactly as stored, for rows written before keys were normalised.</summary>
    internal static void DeleteStoredKey(string storedKey)
    {
        using var command = Command("DELETE FROM PersistentData WHERE key = $key", ("$key", storedKey));
        command.ExecuteNonQuery();
    }

    public static void Close()
    {
        database?.Dispose();
        // Cleared so that the next command opens a new connection instead of using the disposed
        // one.
        database = null;
    }

    /// <summary>The last two pieces of a longer path, so records keep their keys wherever the caller's path starts.</summary>
    public static string NormalizeKey(string key)
    {
        try
        {
            var pieces = key.Split('/');
            // "a/b/trk/roundTracker" becomes "trk/roundTracker", while a key of one or two pieces
            // stays as it is. Keys that share their last two pieces therefore share one row.
            return pieces.Length > 2 ? pieces[^2] + "/" + pieces[^1] : key;
        }
        catch (Exception)
        {
            return key;
        }
    }

    private static SqliteCommand Command(string sql, params (string Name, object Value)[] args)
    {
        database ??= new SqlitePersistentDataDB(DBPath());
        // The connection is null when the folder could not be made. The database object is kept
        // all the same, so each command throws here until Close lets a new one be tried.
        var connection = database.Connection ?? throw new InvalidOperationException("tracking persistent data is not open");
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value);
        // The caller owns the command and disposes it.
        return command;
    }

    private static List<PersistentDataValue> ReadRows(SqliteCommand command)
    {
        var rows = new List<PersistentDataValue>();
        using var reader = command.ExecuteReader();
        // Columns are read by position, key then value, as the table declares them; a null value
        // becomes an empty string.
        while (reader.Read())
            rows.Add(new PersistentDataValue(reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1)));
        return rows;
    }
}
