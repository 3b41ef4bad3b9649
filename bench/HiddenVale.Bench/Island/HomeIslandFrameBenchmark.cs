using BenchmarkDotNet.Attributes;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.Island;

/// <summary>
/// One engine frame of the game on its home island fully built (every region open, 420 items, scenery and animals
/// on), headless: every behaviour, tween, routine and the draw commands of the world and the HUD. The baseline is
/// an empty scene of the same engine: one camera and nothing to draw. Target: a median at or under 2 ms.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class HomeIslandFrameBenchmark
{
    public enum SceneKind
    {
        Empty,
        HomeIsland,
    }

    private HomeIsland? island;
    private EngineRuntime? empty;

    [Params(SceneKind.Empty, SceneKind.HomeIsland)]
    public SceneKind Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (Scene == SceneKind.HomeIsland)
        {
            island = HomeIsland.Start(window: false);
            Console.WriteLine("// home island items: " + island.ItemCount);
            return;
        }

        empty = EmptyScene.Start(new RecordingRenderBackend());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        island?.Dispose();
        empty?.Dispose();
        SortingLayer.Reset();
    }

    [Benchmark]
    public void Frame() => (island?.Runtime ?? empty!).Step(1.0 / 60.0);
}
