/*
 * Tests the queue of tracking calls and the SQLite store beneath it: the size limit, retries and
 * damaged files. The store keeps its calls both in memory and in the file, so the tests compare
 * NumCalls with Rows, which reads the file over a connection of its own. Each test has a fresh
 * folder.
 */
using HiddenVale.Analytics.TrackingSdk.Persistence;
using HiddenVale.Analytics.TrackingSdk.Sending;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

public sealed class RequestQueueTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hv-trk-" + Guid.NewGuid().ToString("N"));

    public RequestQueueTests() => Directory.CreateDirectory(folder);

    private string DbPath => Path.Combine(folder, RequestQueue.PERSISTENT_DATA_FOLDERNAME, RequestQueue.DB_FILE);

    [Fact]
    public void A_full_queue_drops_new_calls_and_the_file_keeps_the_limit()
    {
        using (var queue = new RequestQueue(folder, null, 500))
        {
            for (var i = 0; i < 501; i++)
                queue.Enqueue("u" + i);
            queue.EnqueueRange(["late 1", "late 2"]);
        }

        // 503 calls were offered to a queue of 500: "u500" and the two late ones are refused, and
        // what was queued earlier stays.
        Assert.Equal(500, Rows().Count);
        Assert.Equal("u499", Rows()[^1]);
    }

    [Fact]
    public void An_older_file_with_more_rows_loads_the_first_ones_and_deletes_the_rest()
    {
        using (var big = new PersistentSqliteTrackingStore(CreateFolder(), 1000))
            big.EnqueueRange(Enumerable.Range(0, 600).Select(i => "u" + i).ToList());

        // Opened with a limit of 500, the file of 600 rows keeps u0 to u499, and u500 to u599 are
        // deleted from it.
        using var store = new PersistentSqliteTrackingStore(DbPath, 500);

        Assert.Equal(500, store.NumCalls);
        Assert.Equal(Enumerable.Range(0, 500).Select(i => "u" + i), Rows());
    }

    [Fact]
    public void A_retry_keeps_the_head_in_memory_and_in_the_file_and_a_done_call_leaves_both()
    {
        using var store = new PersistentSqliteTrackingStore(CreateFolder(), 500);
        store.EnqueueRange(["first", "second"]);

        // The answer asks for a retry, so the call stays at the head and the next Dequeue must
        // offer "first" again.
        Run(store.Dequeue(new Answer(true)));
        Assert.Equal(["first", "second"], Rows());
        var offered = new Answer(false);
        Run(store.Dequeue(offered));

        Assert.Equal("first", offered.Seen);
        Assert.Equal(["second"], Rows());
        Assert.Equal(1, store.NumCalls);
    }

    [Fact]
    public void A_damaged_file_is_replaced_without_an_error()
    {
        // 4096 "#" characters are no SQLite header, so the file cannot be opened as a database.
        File.WriteAllText(CreateFolder(), new string('#', 4096));

        using var store = new PersistentSqliteTrackingStore(DbPath, 500);
        store.Enqueue("fresh");

        Assert.Equal(["fresh"], Rows());
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    private static void Run(IEnumerator<ConsumerResponse?> routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    private string CreateFolder()
    {
        // SQLite creates a missing file but not its folder, so this must run before a store is
        // opened directly.
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        return DbPath;
    }

    private List<string> Rows() => SqliteRows.Read(DbPath, "SELECT Data FROM PersistedData ORDER BY Id").Select(r => r[0]).ToList();

    private sealed class Answer(bool retry) : ITrackingConsumer
    {
        public string? Seen { get; private set; }

        public IEnumerator<ConsumerResponse?> Consume(string trackingCall)
        {
            Seen = trackingCall;
            // Null means that there is no answer yet; the response follows at the next step.
            yield return null;
            // Run steps without waiting, so the one second has no effect here.
            yield return new ConsumerResponse(1f, retry);
        }
    }
}
