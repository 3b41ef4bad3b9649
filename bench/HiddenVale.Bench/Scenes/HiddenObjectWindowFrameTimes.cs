using HiddenVale.Engine;
using HiddenVale.Engine.Raylib;

namespace HiddenVale.Bench.Scenes;

/// <summary>
/// Plays the busiest sample hidden-object scene in a real 1280×720 window as fast as it can and prints the frame
/// times: the engine's frame and the Raylib backend's drawing together, as a player's machine runs them.
/// </summary>
public static class HiddenObjectWindowFrameTimes
{
    public static int Run(int frames)
    {
        using var window = new RaylibRenderBackend("Hidden Vale hidden-object frame times", 1280, 720, targetFps: 0);
        using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = window, ConsoleOutput = false });
        HiddenVale.Composition.ProcessState.Reset();
        var scene = BusyHiddenObjectScene.Build(runtime, () => runtime.Step(1.0 / 60.0));
        return World.WindowFrameTimes.Measure(runtime, frames, "hidden-object window frames (" + scene.SceneId + ")");
    }
}
