using BenchmarkDotNet.Attributes;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.World;

/// <summary>
/// One engine frame of a busy island view: a background, sprites in four sorting layers, running tweens and
/// two particle systems of 300 particles, sorted and emitted as draw commands to the recording backend.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    private EngineTestHost host = null!;

    [Params(400, 5000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineTestHost();
        BusyIslandScene.Build(host.Runtime, Sprites);
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SortingLayer.Reset();
        host.Dispose();
    }

    [Benchmark]
    public int Frame()
    {
        host.RunFrame();
        return host.Render.LastFrame.Count;
    }
}
