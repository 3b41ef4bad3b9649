using HiddenVale.Engine;
using HiddenVale.Engine.Raylib;

namespace HiddenVale.Bench.Scenes;

/// <summary>
/// Plays the busiest sample hidden-object scene in a real 1280×720 window as fast as it can and prints the frame
/// times, each frame split between the engine's step, the drawing, the swap and the collector
/// (<see cref="World.FrameSplitTimes"/>); with <c>spinCores</c> above 0, in turns with that many cores kept busy.
/// </summary>
public static class HiddenObjectWindowFrameTimes
{
    public static int Run(int frames, int spinCores)
    {
        using var window = new RaylibRenderBackend("Hidden Vale hidden-object frame times", 1280, 720, targetFps: 0);
        using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = window, ConsoleOutput = false });
        // The first drawer, before the world's and the screens': where the engine's step ends and the drawing begins.
        var drawing = 0.0;
        runtime.Drawers.Add(_ => drawing = Raylib_cs.Raylib.GetTime());
        HiddenVale.Composition.ProcessState.Reset();
        var scene = BusyHiddenObjectScene.Build(runtime, () => runtime.Step(1.0 / 60.0));
        return World.FrameSplitTimes.Measure(runtime, window, () => drawing, frames, spinCores, "hidden-object window frames (" + scene.SceneId + ", 1280×720)");
    }
}
