using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace HiddenVale.Bench.LocalBackend;

/// <summary>
/// Signed writes and health checks sent at a fixed rate each, on a schedule that does not wait for
/// answers, and their latency percentiles. Latency counts from the planned send time, so a stalled
/// server shows up in the numbers instead of slowing the schedule down. Target: p99 ≤ 2 ms at 1,000/s.
/// </summary>
public static class FixedRateLatency
{
    public const int MaxRate = 50_000;
    public const int MaxSeconds = 60;
    private const int Writers = 64;

    public static async Task<int> RunAsync(int rate, int seconds)
    {
        rate = Math.Clamp(rate, 1, MaxRate);
        seconds = Math.Clamp(seconds, 1, MaxSeconds);
        await using var client = await SignedWriteClient.StartAsync(Writers);

        // Warm-up: JIT, connection pool, database pages; not measured.
        await Run(client, rate, Math.Max(1, rate / 2), measure: false);
        var (writes, health, elapsed) = await Run(client, rate, rate * seconds, measure: true);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fixed rate {rate}/s each for {seconds} s: {writes.Length} writes and {health.Length} health checks in {elapsed.TotalSeconds:F2} s"));
        Print("signed writes", writes);
        Print("health", health);
        return 0;
    }

    private static async Task<(double[] Writes, double[] Health, TimeSpan Elapsed)> Run(SignedWriteClient client, int rate, int count, bool measure)
    {
        var idle = new ConcurrentQueue<int>(Enumerable.Range(0, client.Writers));
        var writes = new double[count];
        var health = new double[count];
        var pending = new List<Task>(2 * count);
        var clock = Stopwatch.StartNew();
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

            pending.Add(Timed(client.WriteAsync(writer), clock, due, writes, i, () => idle.Enqueue(writer)));

            // Health checks go half a period later, so the two streams interleave.
            var healthDue = due + (long)(period / 2);
            WaitUntil(clock, healthDue);
            pending.Add(Timed(client.HealthAsync(), clock, healthDue, health, i, null));
        }

        await Task.WhenAll(pending);
        return measure ? (writes, health, clock.Elapsed) : ([], [], clock.Elapsed);
    }

    private static async Task Timed(Task call, Stopwatch clock, long due, double[] into, int index, Action? then)
    {
        await call;
        into[index] = (clock.ElapsedTicks - due) * 1000.0 / Stopwatch.Frequency;
        then?.Invoke();
    }

    /// <summary>Sleeps while the due time is far, spins the last millisecond: timers alone are too coarse for 1 ms periods.</summary>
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
