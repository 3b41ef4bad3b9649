using System.Diagnostics;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.World;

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
        HiddenVale.Game.ProcessState.Reset();
        var scene = BusyHiddenObjectScene.Build(runtime, () => runtime.Step(1.0 / 60.0));
        for (var i = 0; i < 30; i++)
            runtime.Step(1.0 / 60.0); // warm up: textures uploaded, caches filled

        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            runtime.Step(1.0 / 60.0);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        SortingLayer.Reset();
        Array.Sort(times);
        var median = times[frames / 2];
        var p95 = times[(int)(frames * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hidden-object window frames ({scene.SceneId}): {frames}, median {median:F2} ms ({1000 / median:F0} fps), p95 {p95:F2} ms, worst {times[^1]:F2} ms"));
        return 0;
    }
}
