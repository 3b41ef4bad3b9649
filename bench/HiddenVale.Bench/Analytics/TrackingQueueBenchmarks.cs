/*
 * Compares two ways of feeding the same 1,024 URLs to a SQLite-backed store: one call per URL, or
 * one call per list of 32. Each iteration opens a new database in its own temporary folder, and
 * the 64 invocations of that iteration all append to it, so the store grows within an iteration
 * but starts empty in the next. Both benchmarks also time each store call themselves and collect
 * the samples in fields that live across iterations, which the global cleanup turns into
 * percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using HiddenVale.Analytics.TrackingSdk.Persistence;

namespace HiddenVale.Bench.Analytics;

/// <summary>
/// Queueing tracking calls in the persistent request queue (SQLite in write-ahead-log mode): calls committed in
/// batches, one transaction per batch, beside one commit per call as the baseline in the same run. Targets:
/// at least 50,000 calls per second batched, and a 99th-percentile enqueue of at most 0.2 ms. The percentiles
/// of single enqueues are measured inside the run and written to its log when it ends.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(64)]
public class TrackingQueueBenchmarks
{
    /// <summary>
    /// Keep this a multiple of BatchSize: 1024 / 32 gives 32 full batches, while a shorter last
    /// batch would make the per-call division in Report wrong.
    /// </summary>
    public const int CallsPerInvoke = 1024;
    public const int BatchSize = 32;

    private readonly List<double> batchMilliseconds = new();
    private readonly List<double> singleMilliseconds = new();
    private List<string> urls = new();
    private List<string>[] batches = [];
    private string folder = "";
    private PersistentSqliteTrackingStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        urls = Enumerable.Range(0, CallsPerInvoke).Select(i =>
            "https://track.example/w/ui_usage/?action=giftboard_open&island_id=isle-1&tscreated=1773497103&ueid=Ab3_x-9QzP&qoruserid=u-7&device=Box" +
            "&osversion=24.04&language=en&jb=0&age=86400&mid=7778000000000000042&ns=2&version=1.4.2&bvn=118&env=0&gadid=null" +
            "&android_id=0123456789abcdef&sid=0f8e7d6c5b4a39281706f5e4d3c2b1a0&pt=" + i.ToString(CultureInfo.InvariantCulture) + "&sc=4").ToList();
        // The batches are copied into lists here so that slicing the URLs costs nothing inside the
        // measured method.
        batches = urls.Chunk(BatchSize).Select(c => c.ToList()).ToArray();
    }

    [IterationSetup]
    public void OpenStore()
    {
        folder = Path.Combine(Path.GetTempPath(), "hv-trk-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = new PersistentSqliteTrackingStore(Path.Combine(folder, RequestQueue.DB_FILE), int.MaxValue);
    }

    [IterationCleanup]
    public void CloseStore()
    {
        // The order matters: the pool can keep the database file open after the store is disposed,
        // and an open file can make deleting the folder fail.
        store.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    [GlobalCleanup]
    public void Report()
    {
        Print("autocommit single enqueue", singleMilliseconds);
        // Each sample is a batch's mean, so a 3.2 ms batch counts as 0.1 ms per call, and these
        // percentiles rank batch averages rather than individual calls.
        Print("batched enqueue per call (batch of " + BatchSize + ")", batchMilliseconds.Select(ms => ms / BatchSize).ToList());
        Print("batched enqueue per batch of " + BatchSize, batchMilliseconds);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = CallsPerInvoke)]
    public int Autocommit()
    {
        var taken = 0;
        foreach (var url in urls)
        {
            var started = Stopwatch.GetTimestamp();
            taken += store.Enqueue(url) ? 1 : 0;
            // The sample excludes this Add, but the benchmark's own time and allocation figures
            // include it.
            singleMilliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return taken;
    }

    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public int Batched()
    {
        var taken = 0;
        foreach (var batch in batches)
        {
            var started = Stopwatch.GetTimestamp();
            taken += store.EnqueueRange(batch);
            batchMilliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return taken;
    }

    private static void Print(string what, List<double> samples)
    {
        // A list stays empty when its benchmark did not run in this process; indexing it below
        // would throw.
        if (samples.Count == 0)
            return;
        var sorted = samples.Order().ToArray();
        // Nearest rank, without interpolation: with 5 samples p50 takes index ceil(2.5) - 1 = 2,
        // and p99 takes index 4, the maximum, as it does for any count below 100.
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "// {0}: p50 {1:F4} ms, p99 {2:F4} ms, max {3:F4} ms over {4} samples",
            what, At(0.50), At(0.99), sorted[^1], sorted.Length));
    }
}
