using HiddenVale.Analytics.TrackingSdk.Sending;
using HiddenVale.Foundation.SdkCore;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>
/// The queue of call URLs in an SQLite file, mirrored in memory in the same order: the first row and the memory
/// head are always the same call. A call counts as queued once its insert has committed, so a process that is
/// killed loses nothing it had queued. The file is in write-ahead-log mode; a range of calls goes in one commit.
/// </summary>
public sealed class PersistentSqliteTrackingStore : ITrackingStore
{
    private InMemoryTrackingStore memory;
    private readonly SqliteConnection db;
    private readonly SqliteCommand insert;
    private readonly SqliteParameter insertData;
    private readonly SqliteCommand deleteFirst;

    public PersistentSqliteTrackingStore(string path, int maxNumQueuedCalls)
    {
        memory = new InMemoryTrackingStore(maxNumQueuedCalls);
        db = SqliteFiles.OpenRecreatingDamaged(path, Load, () => memory = new InMemoryTrackingStore(maxNumQueuedCalls));

        insert = db.CreateCommand();
        insert.CommandText = "INSERT INTO PersistedData (Data) VALUES ($data)";
        insertData = insert.Parameters.Add("$data", SqliteType.Text);
        insert.Prepare();
        deleteFirst = db.CreateCommand();
        deleteFirst.CommandText = "DELETE FROM PersistedData WHERE ID IN (SELECT ID FROM PersistedData LIMIT 1)";
        deleteFirst.Prepare();
    }

    public int NumCalls => memory.NumCalls;

    public bool HasCalls => memory.HasCalls;

    public bool IsFull => memory.IsFull;

    public bool Enqueue(string text)
    {
        if (!memory.Enqueue(text))
            return false;
        insertData.Value = text;
        insert.ExecuteNonQuery();
        return true;
    }

    public int EnqueueRange(IReadOnlyList<string> texts)
    {
        var count = Math.Min(texts.Count, memory.FreeSlots);
        if (count == 0)
            return 0;
        using (var transaction = db.BeginTransaction())
        {
            insert.Transaction = transaction;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    insertData.Value = texts[i];
                    insert.ExecuteNonQuery();
                }

                transaction.Commit();
            }
            finally
            {
                insert.Transaction = null;
            }
        }

        // Memory follows only what the file holds.
        return memory.EnqueueRange(texts.Take(count).ToList());
    }

    public IEnumerator<ConsumerResponse?> Dequeue(ITrackingConsumer consumer)
    {
        var inner = memory.Dequeue(consumer);
        ConsumerResponse? response = null;
        while (inner.MoveNext())
        {
            response = inner.Current;
            if (response is null)
                yield return null;
        }

        if (response is { ShouldRetry: false })
            deleteFirst.ExecuteNonQuery();
        yield return response;
    }

    public void Dispose()
    {
        insert.Dispose();
        deleteFirst.Dispose();
        db.Dispose();
    }

    private void Load(SqliteConnection connection)
    {
        using (var setup = connection.CreateCommand())
        {
            // The lighter sync first: a new store's switch to the log then does not wait for the disk twice.
            setup.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA journal_mode=WAL; " +
                                "CREATE TABLE IF NOT EXISTS PersistedData(Id INTEGER PRIMARY KEY AUTOINCREMENT, Data TEXT)";
            setup.ExecuteNonQuery();
        }

        int? firstRefused = null;
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT * FROM PersistedData ORDER BY Id";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var row = new PersistedData(reader.GetInt32(0), reader.IsDBNull(1) ? "" : reader.GetString(1));
                if (!memory.Enqueue(row.Data))
                {
                    firstRefused = row.Id;
                    break;
                }
            }
        }

        if (firstRefused is { } id)
        {
            using var trim = connection.CreateCommand();
            trim.CommandText = "DELETE FROM PersistedData WHERE ID >= $id";
            trim.Parameters.AddWithValue("$id", id);
            trim.ExecuteNonQuery();
        }
    }
}
