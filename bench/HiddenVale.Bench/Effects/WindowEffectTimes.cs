using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HiddenVale.Bench.World;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.Effects;

/// <summary>
/// In a real 1280×720 window: the busy island view drawn plainly and with every sprite through one shader
/// material (same picture), and the blur of a full-screen render texture on the GPU (read back at the end, as
/// code that reads it would) against the CPU blur it replaces. Prints medians and ratios.
/// </summary>
public static class WindowEffectTimes
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Run(int frames)
    {
        using var window = new RaylibRenderBackend("Hidden Vale effect times", Width, Height, targetFps: 0);
        using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = window, ConsoleOutput = false });
        BusyIslandScene.Build(runtime, 400);
        var plain = FrameMedian(runtime, frames);

        // A lerp towards a fully transparent colour leaves each pixel as it was: the same picture through a shader.
        var material = new Material(Shader.Find("UI/Lerp To Solid Color")!);
        material.SetColor("_LerpColor", Engine.Rendering.Color.Clear);
        foreach (var renderer in SceneObject.FindAllOfType<SpriteRenderer>())
            renderer.SharedMaterial = material;
        var shaded = FrameMedian(runtime, frames);
        SortingLayer.Reset();
        Print($"island frames: plain median {plain:F2} ms, with materials {shaded:F2} ms, ratio {shaded / plain:F2}");

        var blur = new Material(Shader.Find("Brontel/Blur/FastBlur")!);
        var source = new RenderTexture(Width, Height);
        var noise = new Random(7);
        noise.NextBytes(source.Pixels);
        source.Apply();
        var runs = Math.Max(5, frames / 20);
        var gpu = Median(runs, () =>
        {
            var result = Blur(source, blur, Graphics.Blit);
            _ = result.Pixels;
            RenderTexture.ReleaseTemporary(result);
        });
        var cpu = Median(runs, () => RenderTexture.ReleaseTemporary(Blur(source, blur, (from, to, m, _) => Graphics.BlitOnCpu(from, to, m))));
        Print($"full-screen blur (pass 0 and 2 iterations): GPU median {gpu:F2} ms, CPU median {cpu:F2} ms, {cpu / gpu:F1}x faster");
        return 0;
    }

    /// <summary>The blur's pass order: pass 0 once, then passes 1 and 2 per iteration, offsets growing.</summary>
    private static RenderTexture Blur(RenderTexture source, Material material, Action<RenderTexture, RenderTexture, Material, int> blit)
    {
        material.SetVector("_Parameter", new Vector4(2f, -2f, 0f, 0f));
        var current = RenderTexture.GetTemporary(source.Width, source.Height);
        blit(source, current, material, 0);
        for (var i = 0; i < 2; i++)
        {
            material.SetVector("_Parameter", new Vector4(2f + i, -2f - i, 0f, 0f));
            var second = RenderTexture.GetTemporary(source.Width, source.Height);
            blit(current, second, material, 1);
            RenderTexture.ReleaseTemporary(current);
            current = RenderTexture.GetTemporary(source.Width, source.Height);
            blit(second, current, material, 2);
            RenderTexture.ReleaseTemporary(second);
        }

        return current;
    }

    private static double FrameMedian(EngineRuntime runtime, int frames)
    {
        for (var i = 0; i < 30; i++)
            runtime.Step(1.0 / 60.0); // warm up: textures uploaded, shaders compiled
        return Median(frames, () => runtime.Step(1.0 / 60.0));
    }

    private static double Median(int runs, Action work)
    {
        work();
        var times = new double[runs];
        var clock = new Stopwatch();
        for (var i = 0; i < runs; i++)
        {
            clock.Restart();
            work();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return times[runs / 2];
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
