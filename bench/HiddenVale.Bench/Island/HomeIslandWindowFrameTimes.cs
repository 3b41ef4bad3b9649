using HiddenVale.Engine.Raylib;

namespace HiddenVale.Bench.Island;

/// <summary>
/// The home island fully built, drawn in a real 1280×720 window as fast as it can, beside an empty scene in the
/// same kind of window first: the engine's frame and the Raylib backend's drawing together, frame by frame.
/// </summary>
public static class HomeIslandWindowFrameTimes
{
    public static int Run(int frames)
    {
        using (var window = new RaylibRenderBackend("Hidden Vale empty frame times", 1280, 720, targetFps: 0))
        using (var runtime = EmptyScene.Start(window))
            World.WindowFrameTimes.Measure(runtime, frames, "empty scene window frames");

        using var island = HomeIsland.Start(window: true);
        ((RaylibRenderBackend)island.Runtime.RenderBackend!).SetTargetFps(0);
        return World.WindowFrameTimes.Measure(island.Runtime, frames, "home island window frames (" + island.ItemCount + " items)");
    }
}
