using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using HiddenVale.Engine;

namespace HiddenVale.Bench;

/// <summary>
/// One engine frame with <see cref="Count"/> active behaviours and as many routines yielding null, beside a plain
/// loop that calls the same frame callbacks and steps the same kind of enumerators directly, at 1k, 10k and 50k.
/// The targets: the engine frame within 2.5× of the plain loop at each count, under 2 ms (median) at 10k, and no
/// allocation per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByParams)]
public class EngineFrameBenchmark
{
    [Params(1_000, 10_000, 50_000)]
    public int Count { get; set; }

    private EngineRuntime runtime = null!;
    private Action[] updates = null!;
    private IEnumerator[] enumerators = null!;

    public sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected override void Update() => Ticks++;

        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Start(new EngineOptions { ConsoleOutput = false });
        var tickers = new Ticker[Count];
        for (var i = 0; i < Count; i++)
        {
            tickers[i] = new SceneObject("ticker").AddComponent<Ticker>();
            tickers[i].StartRoutine(tickers[i].Forever());
        }
        for (var i = 0; i < 3; i++)
            runtime.Step(1.0 / 60.0);

        updates = new Action[Count];
        enumerators = new IEnumerator[Count];
        for (var i = 0; i < Count; i++)
        {
            var ticker = tickers[i];
            updates[i] = () => ticker.Ticks++;
            enumerators[i] = ticker.Forever();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void EngineFrame() => runtime.Step(1.0 / 60.0);

    [Benchmark(Baseline = true)]
    public void PlainDelegateLoop()
    {
        for (var i = 0; i < Count; i++)
            updates[i]();
        for (var i = 0; i < Count; i++)
            enumerators[i].MoveNext();
    }
}
