/*
 * Calls the same ten listeners through a signal and through a combined delegate, passing 1 each
 * time. Setup subscribes both from one array, so they hold the same targets in the same order.
 */
using BenchmarkDotNet.Attributes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Bench.Frameworks;

/// <summary>Dispatching a game signal to ten listeners, beside a multicast delegate of the same ten.</summary>
[MemoryDiagnoser]
public class SignalDispatchBenchmark
{
    private readonly HVSignal<int> signal = new();
    private readonly Listeners listeners = new();
    private Action<int> multicast = null!;

    [GlobalSetup]
    public void Setup()
    {
        Action<int>[] all = [listeners.L0, listeners.L1, listeners.L2, listeners.L3, listeners.L4, listeners.L5, listeners.L6, listeners.L7, listeners.L8, listeners.L9];
        foreach (var listener in all)
        {
            signal.AddListener(listener);
            // The field starts as null, and adding to a null delegate simply yields the listener
            // itself.
            multicast += listener;
        }
    }

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => multicast(1);

    [Benchmark]
    public void GameSignal() => signal.Dispatch(1);

    public sealed class Listeners
    {
        /// <summary>
        /// Shared by the ten listeners, so one dispatch adds 10; the write gives each call a
        /// visible effect at very little cost.
        /// </summary>
        public int Sum;

        public void L0(int v) => Sum += v;

        public void L1(int v) => Sum += v;

        public void L2(int v) => Sum += v;

        public void L3(int v) => Sum += v;

        public void L4(int v) => Sum += v;

        public void L5(int v) => Sum += v;

        public void L6(int v) => Sum += v;

        public void L7(int v) => Sum += v;

        public void L8(int v) => Sum += v;

        public void L9(int v) => Sum += v;
    }
}
