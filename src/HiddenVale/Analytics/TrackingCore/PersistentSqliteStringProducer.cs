using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using HiddenVale.Analytics.TrackingCore.Networking;
using HiddenVale.Foundation.SdkCore;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>
/// The text queue in an SQLite file. A row is claimed with a fresh token before it is offered, so two drains
/// (or two processes on one file) never deliver it twice; a start releases every claim left by an earlier run.
/// The file is opened and written on a worker, one statement after another in the order they were asked for:
/// each write is a durable one, and the thread that reports and drains (the main one) goes on with its frames
/// while the disk catches up. A store's routine ends once its row is written, a drain's step once its row is
/// settled.
/// </summary>
public sealed class PersistentSqliteStringProducer : IProducerStrategy
{
    private readonly object chainLock = new();
    private readonly CachedCounter counter = new();
    private readonly Task<SqliteConnection> opening;
    private Task tail;

    public PersistentSqliteStringProducer(string path, long maxDataSize)
    {
        counter.Clear();
        opening = Task.Run(() => SqliteFiles.OpenRecreatingDamaged(path, connection => Prepare(connection, maxDataSize)));
        tail = opening;
    }

    public IEnumerator Produce(string input)
    {
        counter.Clear();
        var token = NewToken();
        return Finished(Then(db => Execute(db, "INSERT INTO PersistedData (Data, ModificationToken, IsConsumed) VALUES ($data, $token, 0)",
            ("$data", input), ("$token", token))));
    }

    public IEnumerator Consume(IConsumer consumer)
    {
        counter.Clear();
        return Deliver(consumer, Then(Claim));
    }

    public IEnumerator Map(IConsumer consumer) => ProducerSteps.Map(this, consumer);

    /// <summary>Counts once every statement asked for before it has run.</summary>
    public int AvailableCount()
    {
        if (counter.CountAvailable)
            return counter.Count;
        var count = WaitFor(Then(db =>
        {
            using var command = db.CreateCommand();
            command.CommandText = "SELECT COUNT(Id) As IdCount FROM PersistedData WHERE IsConsumed = 0";
            return new PersistedDataIdCount(Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture)).IdCount;
        }));
        counter.Set(count);
        return count;
    }

    public void Close() => WaitFor(Then(db =>
    {
        db.Close();
        return true;
    }));

    /// <summary>
    /// Queues a statement behind every earlier one. It runs whether or not they failed; a file that could not be
    /// opened fails each statement with the opening's error.
    /// </summary>
    private Task<T> Then<T>(Func<SqliteConnection, T> statement)
    {
        lock (chainLock)
        {
            var next = tail.ContinueWith(_ => statement(WaitFor(opening)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            tail = next;
            return next;
        }
    }

    private static IEnumerator Finished<T>(Task<T> statement)
    {
        while (!statement.IsCompleted)
            yield return null;
        _ = WaitFor(statement);
    }

    // A count and a close are answered at once, so they wait for the statements asked for before them. A drain
    // asks for its count after its own steps have ended, and the game's first report is stored from a worker: the
    // main thread waits only for a report it makes itself while the file is still opening.
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Only the statements queued before it are waited for; a routine reads a task that has completed")]
    private static T WaitFor<T>(Task<T> statement) => statement.GetAwaiter().GetResult();

    private static PersistedData? Claim(SqliteConnection db)
    {
        while (true)
        {
            var next = ReadRow(db, "SELECT * FROM PersistedData WHERE IsConsumed = 0 ORDER BY Id LIMIT 1");
            if (next is null)
                return null;
            var token = NewToken();
            Execute(db, "UPDATE PersistedData SET IsConsumed = 1, ModificationToken = $token WHERE IsConsumed = 0 AND Id = $id",
                ("$token", token), ("$id", next.Id));
            var claimed = ReadRow(db, "SELECT * FROM PersistedData WHERE Id = $id", ("$id", next.Id));
            if (claimed is not null && claimed.ModificationToken == token)
                return claimed;
        }
    }

    private IEnumerator Deliver(IConsumer consumer, Task<PersistedData?> claim)
    {
        while (!claim.IsCompleted)
            yield return null;
        if (WaitFor(claim) is not { } row)
            yield break;
        var delivered = false;
        var offer = ProducerSteps.Offer(consumer, row.Data, ok => delivered = ok);
        while (offer.MoveNext())
            yield return offer.Current;
        counter.Clear();
        var settling = Finished(delivered
            ? Then(db => Execute(db, "DELETE FROM PersistedData WHERE Id = $id", ("$id", row.Id)))
            : Then(db => Execute(db, "UPDATE PersistedData SET IsConsumed = 0 WHERE Id = $id", ("$id", row.Id))));
        while (settling.MoveNext())
            yield return settling.Current;
    }

    private static string NewToken() => Guid.NewGuid().ToString("D");

    private static int Execute(SqliteConnection db, string sql, params (string Name, object Value)[] args)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value);
        return command.ExecuteNonQuery();
    }

    private static PersistedData? ReadRow(SqliteConnection db, string sql, params (string Name, object Value)[] args)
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
