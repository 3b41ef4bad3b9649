using BenchmarkDotNet.Attributes;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.Scenes;

/// <summary>
/// One engine frame of a hidden-object play of the busiest sample scene, headless: the model, the controller's
/// timers, the HUD and the list, and the draw commands of the picture and the HUD. Targets: a median at or under
/// 2 ms and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HiddenObjectFrameBenchmark
{
    private EngineTestHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineTestHost();
        HiddenVale.Composition.ProcessState.Reset();
        BusyHiddenObjectScene.Build(host.Runtime, host.RunFrame);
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
