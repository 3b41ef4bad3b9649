using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace HiddenVale.Bench.LocalBackend;

/// <summary>The collector settings of the local backend's own program (its project file), for the benchmarks that host it.</summary>
public sealed class BackendGcConfig : ManualConfig
{
    public BackendGcConfig() =>
        AddJob(Job.Default
            .WithGcServer(true)
            .WithGcConcurrent(false)
            .WithHeapCount(4)
            .WithNoAffinitize(true)
            .WithEnvironmentVariable("DOTNET_GCDynamicAdaptationMode", "0"));
}
