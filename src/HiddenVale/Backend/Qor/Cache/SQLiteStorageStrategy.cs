/*
 * Keeps one row per request path in a SQLite table, so cached answers outlive the process. Reads,
 * stores and tag changes stamp LastUsed, and each store then deletes rows in that order until the
 * bodies fit the limit. All row reads go through Query and all writes through Execute, which share
 * Command for binding. The connection is opened in the constructor and held until Close or
 * Dispose.
 */
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Backend.Qor.Cache;

/// <summary>
/// Cached answers in SQLite, at most <see cref="MAX_REQUESTCACHE_SIZE_BYTES"/> of bodies, the least recently used
/// purged first. Every value goes in as a bound parameter. A database that cannot be opened is made anew.
/// </summary>
public sealed class SQLiteStorageStrategy : IStorageStrategy, IDisposable
{
    public const long MAX_REQUESTCACHE_SIZE_BYTES = 20000000;

    /// <summary>
    /// UNIQUE on Path allows one row per path, which Store and the lookups count on.
    /// </summary>
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS Requests (Resource BLOB, Etag TEXT, Path TEXT UNIQUE, LastUsed INTEGER)";

    private readonly SqliteConnection _db;

    public SQLiteStorageStrategy(string databaseFileName, Func<long>? clock = null)
    {
        // Epoch seconds by default; a caller's own clock makes the purge order controllable.
        _now = clock ?? (() => Time.EpochTime());
        var directory = EngineApplication.PersistentDataPath;
        var path = string.IsNullOrEmpty(directory) ? databaseFileName : Path.Combine(directory, databaseFileName);
        // A null or empty data directory leaves the bare file name, which is then relative to the
        // working directory.
        _db = SqliteFiles.OpenRecreatingDamaged(path, connection => Prepare(connection, path));
    }

    private readonly Func<long> _now;

    public void Store(string path, string data, string? etag)
    {
        // The old row has to go first, or the insert would break the UNIQUE rule on Path.
        RemoveValue(path);
        Execute("INSERT INTO Requests (Resource, Etag, Path, LastUsed) VALUES ($resource, $etag, $path, $lastUsed)",
            ("$resource", data), ("$etag", etag), ("$path", path), ("$lastUsed", _now()));
        // Runs after the insert so that the new body counts as well; a body over the limit by
        // itself ends up deleted too.
        EnforceLimit();
    }

    /// <summary>
    /// A check alone doesn't refresh LastUsed, and neither does GetEtagForPath.
    /// </summary>
    public bool HasValue(string path) => Read(path) is not null;

    public void RemoveValue(string path) => Execute("DELETE FROM Requests WHERE Path = $path", ("$path", path));

    /// <summary>Reading makes the row the most recently used.</summary>
    public string? GetValue(string path)
    {
        var row = Read(path);
        if (row is null)
            return null;
        Execute("UPDATE Requests SET LastUsed = $lastUsed WHERE Path = $path", ("$lastUsed", _now()), ("$path", path));
        return row.Resource;
    }

    /// <summary>
    /// A new tag counts as use of the entry. A path without a row matches nothing, so no row is
    /// made.
    /// </summary>
    public void SetEtagForPath(string path, string? eTag) =>
        Execute("UPDATE Requests SET Etag = $etag, LastUsed = $lastUsed WHERE Path = $path", ("$etag", eTag), ("$lastUsed", _now()), ("$path", path));

    public string? GetEtagForPath(string path) => Read(path)?.Etag;

    public void Clear() => Execute("DELETE FROM Requests");

    public Stats GetStats()
    {
        using var command = _db.CreateCommand();
        // SUM over an empty table is NULL; COALESCE makes it 0.
        command.CommandText = "SELECT COALESCE(SUM(LENGTH(Resource)), 0) AS TotalSize FROM Requests";
        return new Stats(Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Close() => _db.Close();

    public void Dispose() => _db.Dispose();

    private void EnforceLimit()
    {
        var total = GetStats().TotalSize;
        // Bodies of 12,000,000 and then 9,000,000 total 21,000,000; the older row goes, 9,000,000
        // remain and the loop ends.
        while (total > MAX_REQUESTCACHE_SIZE_BYTES)
        {
            var oldest = ReadOldest();
            if (oldest is null)
                return;
            RemoveValue(oldest.Path);
            // The total is reduced here rather than summed again by SQL for each deleted row.
            total -= oldest.Resource.Length;
        }
    }

    private RequestData? Read(string path) => Query("SELECT Resource, Etag, Path, LastUsed FROM Requests WHERE Path = $path", ("$path", path));

    /// <summary>
    /// Rows stamped in the same second tie on LastUsed; the lower rowid then goes first.
    /// </summary>
    private RequestData? ReadOldest() => Query("SELECT Resource, Etag, Path, LastUsed FROM Requests ORDER BY LastUsed ASC, rowid ASC LIMIT 1");

    /// <summary>
    /// Returns the first row or null when none matches. Column order in the SELECT must match the
    /// reader indexes below.
    /// </summary>
    private RequestData? Query(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        return new RequestData(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetString(2), reader.GetInt64(3));
    }

    private void Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The caller owns the command and disposes it.
    /// </summary>
    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        var command = _db.CreateCommand();
        command.CommandText = sql;
        // A null, such as a missing tag, has to be bound as DBNull to be stored as SQL NULL.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    /// <summary>
    /// Runs as the callback while the database is opened; IF NOT EXISTS keeps the rows of an
    /// existing table.
    /// </summary>
    private static void Prepare(SqliteConnection connection, string path)
    {
        using var create = connection.CreateCommand();
        create.CommandText = CreateTable;
        create.ExecuteNonQuery();
        IcloudBackup.Exclude(path);
    }
}
