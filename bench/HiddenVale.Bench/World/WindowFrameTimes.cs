using System.Diagnostics;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.World;

/// <summary>
/// Draws the busy island view in a real 1920×1080 window as fast as it can and prints the frame times:
/// the engine's frame and the Raylib backend's drawing together, as a player's machine runs them.
/// </summary>
public static class WindowFrameTimes
{
    public static int Run(int frames)
    {
        using var window = new RaylibRenderBackend("Hidden Vale frame times", 1920, 1080, targetFps: 0);
        using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = window, ConsoleOutput = false });
        BusyIslandScene.Build(runtime, 400);
        return Measure(runtime, frames, "window frames");
    }

    /// <summary>Warms up, times <paramref name="frames"/> frames of the runtime and prints median, p95 and worst.</summary>
    public static int Measure(EngineRuntime runtime, int frames, string label)
    {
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
            $"{label}: {frames}, median {median:F2} ms ({1000 / median:F0} fps), p95 {p95:F2} ms, worst {times[^1]:F2} ms"));
        return 0;
    }
}
