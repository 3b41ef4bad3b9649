/*
 * Both benchmarks start the same one-yield enumerator 10,000 times and then step the shared host,
 * so starting, resuming and finishing are all measured.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Bench.Frameworks;

/// <summary>Starting and completing 10,000 routines with results that yield once, beside plain engine routines.</summary>
[MemoryDiagnoser]
public class BronroutineBenchmark
{
    private const int Count = 10_000;

    private EngineTestHost host = null!;
    private BronroutineRunner runner = null!;
    private Driver plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineTestHost();
        runner = new BronroutineRunner();
        plain = host.CreateObject<Driver>("plain");
        // Runs the new object's first frame outside the measurement.
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainEngineRoutines()
    {
        for (int i = 0; i < Count; i++)
            plain.StartRoutine(YieldOnce(i));
        // The frames belong to the measured work: routines left unfinished would carry over into
        // the next invocation.
        host.RunFrames(2);
    }

    [Benchmark]
    public void RoutinesWithResults()
    {
        for (int i = 0; i < Count; i++)
            runner.StartBronroutine<int>(YieldOnce(i));
        host.RunFrames(2);
    }

    private static IEnumerator YieldOnce(int value)
    {
        // Yielding an int through the non-generic enumerator boxes it, an allocation both
        // benchmarks share.
        yield return value;
    }

    public sealed class Driver : Behaviour
    {
    }
}
