using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.Bench.LocalBackend;

/// <summary>
/// Signed writes and health checks sent at a fixed rate each, on a schedule that does not wait for
/// answers, and their latency percentiles. Latency counts from the planned send time, so a stalled
/// server shows up in the numbers instead of slowing the schedule down. Targets: p99 ≤ 1.5 ms and p99.9 ≤ 3 ms at
/// 1,000/s; p99 ≤ 3 ms and at most 50 ms of collector pauses in 10 s at 3,000/s.
/// </summary>
public static class FixedRateLatency
{
    public const int MaxRate = 50_000;
    public const int MaxSeconds = 60;
    private const int Writers = 64;
    private const int WarmUpRate = 5_000;

    /// <summary>Methods compiled in half a second of the run's rate below which the JIT counts as settled.</summary>
    private const int SettledMethods = 50;

    /// <summary>Half seconds of settling at most, so a JIT that never settles still gets a run.</summary>
    private const int MaxSettleRounds = 40;

    /// <summary>Set in the copy of this program that <see cref="RunAsync"/> starts.</summary>
    private const string CopyMarker = "HIDDENVALE_BENCH_SERVER_GC_COPY";

    public static async Task<int> RunAsync(int rate, int seconds)
    {
        rate = Math.Clamp(rate, 1, MaxRate);
        seconds = Math.Clamp(seconds, 1, MaxSeconds);
        if (Environment.GetEnvironmentVariable(CopyMarker) is null)
        {
            return await RunInServerGcCopyAsync(rate, seconds);
        }

        await using var client = await SignedWriteClient.StartAsync(Writers);

        // Warm-up, not measured: every path the run takes (also the answer log's moves, which start
        // once it holds LogRows answers), the connection pool and the database pages; then half
        // seconds at the run's own rate until the JIT has settled. Hot methods are compiled again,
        // optimized, for seconds after their first calls, and a run that starts before that measures
        // the compiler: the first seconds' answers were twice as slow as the last ones.
        await Run(client, Math.Max(rate, WarmUpRate), BackendDatabase.LogRows + 4 * BackendDatabase.ArchiveRows, measure: false);
        for (var round = 0; round < MaxSettleRounds; round++)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            await Run(client, rate, Math.Max(1, rate / 2), measure: false);
            if (JitInfo.GetCompiledMethodCount() - compiled <= SettledMethods)
            {
                break;
            }
        }

        // The run starts from a settled heap instead of paying for the start-up's and warm-up's garbage.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var gcBefore = GcCounts.Now();
        var (writes, health, elapsed) = await Run(client, rate, rate * seconds, measure: true);
        var gc = GcCounts.Now() - gcBefore;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fixed rate {rate}/s each for {seconds} s: {writes.Length} writes and {health.Length} health checks in {elapsed.TotalSeconds:F2} s"));
        Print("signed writes", writes);
        Print("health", health);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  GC ({(GCSettings.IsServerGC ? "server" : "workstation")}, {GCSettings.LatencyMode}): {gc.Gen0} gen0, {gc.Gen1} gen1, {gc.Gen2} gen2, paused {gc.Paused.TotalMilliseconds:F1} ms"));
        return 0;
    }

    /// <summary>
    /// The collector is chosen when a process starts, and the local backend's own program runs with settings of
    /// its own (the server collector, a fixed heap count, see its project file). Client and server share this
    /// process, which is fair to keep, but the collector should be the server's: the run takes place in a copy of
    /// this program started with the backend program's runtime configuration. Game benchmarks keep the
    /// workstation collector the game runs with.
    /// </summary>
    private static async Task<int> RunInServerGcCopyAsync(int rate, int seconds)
    {
        var program = System.Reflection.Assembly.GetExecutingAssembly().Location;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var arg in new[]
        {
            "exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "HiddenVale.LocalBackend.runtimeconfig.json"), program,
            "--rate", rate.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
        })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment[CopyMarker] = "1";
        using var copy = Process.Start(start) ?? throw new InvalidOperationException("the bench could not start a copy of itself");
        await copy.WaitForExitAsync();
        return copy.ExitCode;
    }

    private static async Task<(double[] Writes, double[] Health, TimeSpan Elapsed)> Run(SignedWriteClient client, int rate, int count, bool measure)
    {
        var idle = new ConcurrentQueue<int>(Enumerable.Range(0, client.Writers));
        var writes = new double[count];
        var health = new double[count];
        // Only a count of calls in flight: keeping every finished call's task would keep its
        // request and answer objects alive and make each collection of the run dearer.
        var calls = new InFlight(2 * count);
        var clock = Stopwatch.StartNew();
        SendAll(client, rate, count, idle, clock, writes, health, calls);
        await calls.AllDone;
        return measure ? (writes, health, clock.Elapsed) : ([], [], clock.Elapsed);
    }

    /// <summary>
    /// The schedule itself, compiled once and optimized before its first call: a loop left to the tiered JIT
    /// is replaced by its optimized form while it runs, which stopped the schedule for about 10 ms in the
    /// middle of a run and was counted as the server's latency.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SendAll(
        SignedWriteClient client, int rate, int count, ConcurrentQueue<int> idle, Stopwatch clock, double[] writes, double[] health, InFlight calls)
    {
        var period = (double)Stopwatch.Frequency / rate;
        for (var i = 0; i < count; i++)
        {
            var due = (long)(i * period);
            WaitUntil(clock, due);
            int writer;
            while (!idle.TryDequeue(out writer))
            {
                Thread.Yield();
            }

            _ = Timed(client.WriteAsync(writer), clock, due, writes, i, () => idle.Enqueue(writer), calls);

            // Health checks go half a period later, so the two streams interleave.
            var healthDue = due + (long)(period / 2);
            WaitUntil(clock, healthDue);
            _ = Timed(client.HealthAsync(), clock, healthDue, health, i, null, calls);
        }
    }

    private static async Task Timed(Task call, Stopwatch clock, long due, double[] into, int index, Action? then, InFlight calls)
    {
        try
        {
            await call;
            into[index] = (clock.ElapsedTicks - due) * 1000.0 / Stopwatch.Frequency;
            then?.Invoke();
            calls.Done(null);
        }
        catch (Exception e)
        {
            calls.Done(e);
        }
    }

    /// <summary>Completes when every call has ended; faults with the first failure.</summary>
    private sealed class InFlight(int count)
    {
        private readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private Exception? failure;
        private int left = count;

        public Task AllDone => done.Task;

        public void Done(Exception? e)
        {
            if (e is not null)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }

            if (Interlocked.Decrement(ref left) == 0)
            {
                if (failure is null)
                {
                    done.SetResult();
                }
                else
                {
                    done.SetException(failure);
                }
            }
        }
    }

    /// <summary>Sleeps while the due time is far, spins the last millisecond: timers alone are too coarse for 1 ms periods.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WaitUntil(Stopwatch clock, long due)
    {
        var spinFrom = due - (Stopwatch.Frequency / 1000);
        while (clock.ElapsedTicks < spinFrom)
        {
            Thread.Sleep(1);
        }

        while (clock.ElapsedTicks < due)
        {
            Thread.SpinWait(20);
        }
    }

    private static void Print(string name, double[] latencies)
    {
        Array.Sort(latencies);
        double At(double q) => latencies[Math.Min(latencies.Length - 1, (int)(latencies.Length * q))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name}: p50 {At(0.50):F3} ms, p90 {At(0.90):F3} ms, p99 {At(0.99):F3} ms, p99.9 {At(0.999):F3} ms, max {latencies[^1]:F3} ms"));
    }
}
