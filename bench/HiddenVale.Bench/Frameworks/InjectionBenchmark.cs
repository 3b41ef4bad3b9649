/*
 * Measures how long a context takes to fill the ten marked fields of an existing object, against
 * ten dictionary lookups with casts. Setup registers one instance per service type, copies those
 * the context returns into the dictionary, and injects once before timing starts. Both benchmarks
 * then write to the same target, so neither pays for creating it.
 */
using BenchmarkDotNet.Attributes;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Bench.Frameworks;

/// <summary>Injecting a behaviour with ten marked members after the first of its type, beside filling the ten fields by hand.</summary>
[MemoryDiagnoser]
public class InjectionBenchmark
{
    private readonly Context context = new();
    private readonly Dictionary<Type, object> services = [];
    /// <summary>
    /// Reused by each invocation, which simply overwrites the fields set by the one before.
    /// </summary>
    private readonly Injected target = new();

    [GlobalSetup]
    public void Setup()
    {
        context.RegisterInstance(new S0());
        context.RegisterInstance(new S1());
        context.RegisterInstance(new S2());
        context.RegisterInstance(new S3());
        context.RegisterInstance(new S4());
        context.RegisterInstance(new S5());
        context.RegisterInstance(new S6());
        context.RegisterInstance(new S7());
        context.RegisterInstance(new S8());
        context.RegisterInstance(new S9());
        // Filled from the context rather than with new objects, so the baseline looks up what the
        // context hands out for each type.
        foreach (var type in new[] { typeof(S0), typeof(S1), typeof(S2), typeof(S3), typeof(S4), typeof(S5), typeof(S6), typeof(S7), typeof(S8), typeof(S9) })
            services[type] = context.GetInstance(type)!;
        // A throwaway object takes the first injection of this type, keeping any one-time work for
        // the type out of the measured calls.
        context.Inject(new Injected());
    }

    [Benchmark(Baseline = true)]
    public Injected ByHand()
    {
        // The indexer throws if a type is missing, so the array in Setup must name each type used
        // here.
        target.s0 = (S0)services[typeof(S0)];
        target.s1 = (S1)services[typeof(S1)];
        target.s2 = (S2)services[typeof(S2)];
        target.s3 = (S3)services[typeof(S3)];
        target.s4 = (S4)services[typeof(S4)];
        target.s5 = (S5)services[typeof(S5)];
        target.s6 = (S6)services[typeof(S6)];
        target.s7 = (S7)services[typeof(S7)];
        target.s8 = (S8)services[typeof(S8)];
        target.s9 = (S9)services[typeof(S9)];
        return target;
    }

    [Benchmark]
    public Injected Inject() => context.Inject(target);

    /// <summary>
    /// The service types are empty because only their identity counts: each serves as a separate
    /// key.
    /// </summary>
    public sealed class S0;

    public sealed class S1;

    public sealed class S2;

    public sealed class S3;

    public sealed class S4;

    public sealed class S5;

    public sealed class S6;

    public sealed class S7;

    public sealed class S8;

    public sealed class S9;

    public sealed class Injected : Behaviour
    {
        /// <summary>
        /// Another marked field needs its own registration, an entry in Setup's type array and a
        /// line in ByHand, or the two sides stop doing equal work.
        /// </summary>
        [Inject] public S0? s0;
        [Inject] public S1? s1;
        [Inject] public S2? s2;
        [Inject] public S3? s3;
        [Inject] public S4? s4;
        [Inject] public S5? s5;
        [Inject] public S6? s6;
        [Inject] public S7? s7;
        [Inject] public S8? s8;
        [Inject] public S9? s9;
    }
}
