/*
 * Puts a dropping policy in front of a tracking store. The constructor takes a given store or
 * picks one by platform, and every later call goes to that store. Callers get no sign that a call
 * was dropped.
 */
using HiddenVale.Analytics.TrackingSdk.Sending;
using HiddenVale.Engine;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>The first-in, first-out queue of call URLs that survives restarts; calls that find it full are dropped.</summary>
public sealed class RequestQueue : IRequestQueue
{
    public const string PERSISTENT_DATA_FOLDERNAME = "requestQueueData";
    public const string DB_FILE = "trackingRequests.sql";
    public const int MAX_NUM_QUEUED_CALLS = 500;

    private readonly ITrackingStore store;

    /// <summary>
    /// The path matters only when the SQLite store is made here; a store passed in wins over the
    /// platform's choice and is disposed with this queue.
    /// </summary>
    public RequestQueue(string path, ITrackingStore? store, int maxNumQueuedCalls)
    {
        // Every platform this build runs on keeps the file; only the browser build would keep calls in memory.
        this.store = store ?? (Tracking.Platform == TrackingPlatform.Browser
            ? CreateInMemoryStore(maxNumQueuedCalls)
            : CreateSqliteStore(path, maxNumQueuedCalls));
    }

    public bool HasCalls => store.HasCalls;

    public ITrackingStore Store => store;

    public static ITrackingStore CreateSqliteStore(string path, int limit)
    {
        var folder = Path.Combine(path, PERSISTENT_DATA_FOLDERNAME);
        // Does nothing when the folder exists; SQLite creates a missing file but not a missing
        // folder.
        Directory.CreateDirectory(folder);
        return new PersistentSqliteTrackingStore(Path.Combine(folder, DB_FILE), limit);
    }

    public static ITrackingStore CreateInMemoryStore(int limit) => new InMemoryTrackingStore(limit);

    public void Enqueue(string url)
    {
        if (!store.IsFull)
            store.Enqueue(url);
    }

    public void EnqueueRange(IReadOnlyList<string> urls)
    {
        // A range that fits only in part is cut: with 498 of 500 slots used, the first two of five
        // URLs are kept and the other three dropped.
        if (!store.IsFull)
            store.EnqueueRange(urls);
    }

    public IEnumerator<ConsumerResponse?> Dequeue(ITrackingConsumer consumer) => store.Dequeue(consumer);

    public void Dispose()
    {
        // A failure to close is logged and not thrown, so the caller's shutdown goes on.
        try
        {
            store.Dispose();
        }
        catch (Exception e)
        {
            EngineConsole.LogError(e);
        }
    }
}
