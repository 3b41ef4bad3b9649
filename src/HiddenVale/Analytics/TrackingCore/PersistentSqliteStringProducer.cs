using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.TrackingCore.Networking;
using HiddenVale.Foundation.SdkCore;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>
/// The text queue in an SQLite file. A row is claimed with a fresh token before it is offered, so two drains
/// (or two processes on one file) never deliver it twice; a start releases every claim left by an earlier run.
/// The connection is shared by the threads that store reports, so every use of it holds one lock.
/// </summary>
public sealed class PersistentSqliteStringProducer : IProducerStrategy
{
    private readonly object dbLock = new();
    private readonly CachedCounter counter = new();
    private readonly SqliteConnection db;

    public PersistentSqliteStringProducer(string path, long maxDataSize)
    {
        counter.Clear();
        db = SqliteFiles.OpenRecreatingDamaged(path, connection => Prepare(connection, maxDataSize));
    }

    public IEnumerator Produce(string input)
    {
        counter.Clear();
        Execute("INSERT INTO PersistedData (Data, ModificationToken, IsConsumed) VALUES ($data, $token, 0)",
            ("$data", input), ("$token", NewToken()));
        return Enumerable.Empty<object>().GetEnumerator();
    }

    public IEnumerator Consume(IConsumer consumer)
    {
        counter.Clear();
        var row = Claim();
        return row is null ? Enumerable.Empty<object>().GetEnumerator() : Deliver(consumer, row);
    }

    public IEnumerator Map(IConsumer consumer) => ProducerSteps.Map(this, consumer);

    public int AvailableCount()
    {
        if (counter.CountAvailable)
            return counter.Count;
        int count;
        lock (dbLock)
        {
            using var command = db.CreateCommand();
            command.CommandText = "SELECT COUNT(Id) As IdCount FROM PersistedData WHERE IsConsumed = 0";
            count = new PersistedDataIdCount(Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture)).IdCount;
        }

        counter.Set(count);
        return count;
    }

    public void Close()
    {
        lock (dbLock)
            db.Close();
    }

    private PersistedData? Claim()
    {
        while (true)
        {
            var next = ReadRow("SELECT * FROM PersistedData WHERE IsConsumed = 0 ORDER BY Id LIMIT 1");
            if (next is null)
                return null;
            var token = NewToken();
            Execute("UPDATE PersistedData SET IsConsumed = 1, ModificationToken = $token WHERE IsConsumed = 0 AND Id = $id",
                ("$token", token), ("$id", next.Id));
            var claimed = ReadRow("SELECT * FROM PersistedData WHERE Id = $id", ("$id", next.Id));
            if (claimed is not null && claimed.ModificationToken == token)
                return claimed;
        }
    }

    private IEnumerator Deliver(IConsumer consumer, PersistedData row)
    {
        var delivered = false;
        var offer = ProducerSteps.Offer(consumer, row.Data, ok => delivered = ok);
        while (offer.MoveNext())
            yield return offer.Current;
        counter.Clear();
        if (delivered)
            Execute("DELETE FROM PersistedData WHERE Id = $id", ("$id", row.Id));
        else
            Execute("UPDATE PersistedData SET IsConsumed = 0 WHERE Id = $id", ("$id", row.Id));
    }

    private static string NewToken() => Guid.NewGuid().ToString("D");

    private void Execute(string sql, params (string Name, object Value)[] args)
    {
        lock (dbLock)
        {
            using var command = db.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in args)
                command.Parameters.AddWithValue(name, value);
            command.ExecuteNonQuery();
        }
    }

    private PersistedData? ReadRow(string sql, params (string Name, object Value)[] args)
    {
        lock (dbLock)
        {
            using var command = db.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in args)
                command.Parameters.AddWithValue(name, value);
            using var reader = command.ExecuteReader();
            if (!reader.Read())
                return null;
            return new PersistedData(
                reader.GetInt32(reader.GetOrdinal("Id")),
                reader.IsDBNull(reader.GetOrdinal("Data")) ? "" : reader.GetString(reader.GetOrdinal("Data")),
                reader.IsDBNull(reader.GetOrdinal("ModificationToken")) ? "" : reader.GetString(reader.GetOrdinal("ModificationToken")),
                !reader.IsDBNull(reader.GetOrdinal("IsConsumed")) && reader.GetInt32(reader.GetOrdinal("IsConsumed")) == 1);
        }
    }

    private static void Prepare(SqliteConnection connection, long maxDataSize)
    {
        using (var create = connection.CreateCommand())
        {
            // The size is a number of ours; SQL cannot bind it inside a column type.
            create.CommandText = "CREATE TABLE IF NOT EXISTS PersistedData(Id INTEGER PRIMARY KEY AUTOINCREMENT NOT NULL, Data VARCHAR(" +
                                 maxDataSize.ToString(CultureInfo.InvariantCulture) + "), ModificationToken VARCHAR(32), IsConsumed INTEGER )";
            create.ExecuteNonQuery();
        }

        using var release = connection.CreateCommand();
        release.CommandText = "UPDATE PersistedData SET IsConsumed = 0";
        release.ExecuteNonQuery();
    }
}
