using BenchmarkDotNet.Attributes;

namespace HiddenVale.Bench.LocalBackend;

/// <summary>
/// Signed game writes over loopback HTTP against a durable database, beside the plain health
/// check in the same run. Target: at least 20,000 writes per second. Runs with the collector
/// settings of the local backend's own program.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BackendGcConfig))]
public class SignedFormWriteBenchmarks
{
    /// <summary>Concurrent writers; each has its own session, since one session's transactions are in order.</summary>
    public const int Writers = 64;

    /// <summary>Writes each writer sends one after the other in one sustained run.</summary>
    public const int WritesPerWriter = 16;

    private SignedWriteClient client = null!;

    [GlobalSetup]
    public async Task SetupAsync() => client = await SignedWriteClient.StartAsync(Writers);

    [GlobalCleanup]
    public async Task CleanupAsync() => await client.DisposeAsync();

    [Benchmark(Baseline = true)]
    public Task<string> Health() => client.HealthAsync();

    /// <summary>One writer's requests one after the other: the latency of a write.</summary>
    [Benchmark]
    public Task SignedFormWrite() => client.WriteAsync(0);

    /// <summary>All writers at once: the throughput of writes.</summary>
    [Benchmark(OperationsPerInvoke = Writers)]
    public Task ConcurrentSignedFormWrites()
    {
        var writes = new Task[Writers];
        for (var i = 0; i < Writers; i++)
        {
            writes[i] = client.WriteAsync(i);
        }

        return Task.WhenAll(writes);
    }

    /// <summary>
    /// All writers at once, each sending its next write as soon as the last is answered: the sustained
    /// throughput of writes, without the pause the lock-step rounds above take between rounds.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Writers * WritesPerWriter)]
    public Task SustainedSignedFormWrites()
    {
        var writers = new Task[Writers];
        for (var i = 0; i < Writers; i++)
        {
            writers[i] = WriteInTurnAsync(i);
        }

        return Task.WhenAll(writers);
    }

    private async Task WriteInTurnAsync(int writer)
    {
        for (var n = 0; n < WritesPerWriter; n++)
        {
            await client.WriteAsync(writer);
        }
    }
}
