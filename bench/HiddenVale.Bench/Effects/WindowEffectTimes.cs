using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HiddenVale.Bench.World;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Bench.Effects;

/// <summary>
/// In a real 1280×720 window: the busy island view drawn plainly and with every sprite through one shader
/// material (same picture); a UI screen of round-masked scrolling lists and gradient rows, against the same
/// screen with rectangle masks and plain rows; and the blur of a full-screen render texture on the GPU (read back at the end, as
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

        // A lerp towards a fully transparent colour leaves each pixel as it was: the same picture through a shader.
        var material = new Material(Shader.Find("UI/Lerp To Solid Color")!);
        material.SetColor("_LerpColor", Engine.Rendering.Color.Clear);
        var sprites = SceneObject.FindAllOfType<SpriteRenderer>().ToArray();
        var (plain, shaded) = Compare(runtime, frames, on =>
        {
            foreach (var renderer in sprites)
                renderer.SharedMaterial = on ? material : null;
        });
        SortingLayer.Reset();
        Print($"island frames: plain median {plain:F2} ms, with materials {shaded:F2} ms, ratio {shaded / plain:F2}");

        foreach (var renderer in sprites)
            EngineObject.DestroyImmediate(renderer.SceneObject);
        var screen = BuildMaskedScreen();
        var (unmasked, masked) = Compare(runtime, frames, screen.Shade);
        Print($"ui frames: rectangle masks and plain rows median {unmasked:F2} ms, round masks and gradients {masked:F2} ms, ratio {masked / unmasked:F2}");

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

    /// <summary>Four scrolling lists of 30 rows under round masks; every other row a gradient image.</summary>
    private static MaskedScreen BuildMaskedScreen()
    {
        var circle = new byte[128 * 128 * 4];
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                var inside = MathF.Pow(x - 63.5f, 2) + MathF.Pow(y - 63.5f, 2) <= 64f * 64f;
                (circle[(y * 128 + x) * 4], circle[(y * 128 + x) * 4 + 1], circle[(y * 128 + x) * 4 + 2], circle[(y * 128 + x) * 4 + 3]) = (255, 255, 255, inside ? (byte)255 : (byte)0);
            }
        }

        var round = Sprite.Create(Texture.FromRgba(128, 128, circle, "circle"));
        var screen = new MaskedScreen();
        var canvas = UiBuilder.Canvas("Canvas");
        canvas.Child("Background").Stretch().Image(color: Engine.Rendering.Color.FromBytes(70, 110, 150));
        for (var list = 0; list < 4; list++)
        {
            var mask = canvas.Child("List" + list).AnchorAt(0, 1, new Vector2(40 + list * 470, -100)).Size(440, 440)
                .Image(round).With<Mask>(m => m.ShowMaskGraphic = false).With<ScrollRect>();
            screen.Masks.Add((mask.Get<Image>(), round));
            var content = mask.Child("Content").Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
                .Vertical(expand: false).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
            content.Get<VerticalLayoutGroup>().ChildControlHeight = true;
            content.Get<VerticalLayoutGroup>().ChildControlWidth = true;
            content.Get<VerticalLayoutGroup>().ChildForceExpandWidth = true;
            mask.Get<ScrollRect>().Content = content.Rect;
            for (var i = 0; i < 30; i++)
            {
                var row = content.Child("Row" + i).LayoutSize(preferredHeight: 60).Active(false);
                if (i % 2 == 0)
                {
                    var gradient = row.Object.AddComponent<GradientImage>();
                    gradient.gradient = Gradient.Between(Engine.Rendering.Color.FromBytes(240, 200, 60), Engine.Rendering.Color.FromBytes(200, 60, 90));
                    gradient.gradientRotation = 30f * i;
                    screen.Gradients.Add(gradient);
                }
                else
                {
                    row.Image(color: Engine.Rendering.Color.FromBytes(220, 226, 238));
                }

                row.Object.SetActive(true);
            }
        }

        return screen;
    }

    /// <summary>The masks and gradient rows of the UI screen, so the same screen can be drawn without their shaders.</summary>
    private sealed class MaskedScreen
    {
        private static readonly Material PlainMaterial = new(Shader.Find("UI/Default")!);

        public List<(Image Image, Sprite Sprite)> Masks { get; } = new();

        public List<GradientImage> Gradients { get; } = new();

        /// <summary>Round masks and gradient rows when on; rectangle masks (no sprite) and rows through the plain default material when off.</summary>
        public void Shade(bool on)
        {
            foreach (var (image, sprite) in Masks)
                image.Sprite = on ? sprite : null;
            foreach (var gradient in Gradients)
                gradient.Material = on ? null : PlainMaterial;
        }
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

    /// <summary>
    /// Median frame times of the scene without and with its materials, measured in alternating blocks so that
    /// a machine whose load changes meanwhile weighs on both alike.
    /// </summary>
    private static (double Without, double With) Compare(EngineRuntime runtime, int frames, Action<bool> materials)
    {
        const int block = 10;
        var times = new[] { new List<double>(), new List<double>() };
        var clock = new Stopwatch();
        for (var done = 0; done < 2 * frames; done += block)
        {
            var on = done / block % 2 == 1;
            materials(on);
            for (var i = 0; i < 5; i++)
                runtime.Step(1.0 / 60.0); // the switch settles: textures uploaded, shaders compiled
            for (var i = 0; i < block; i++)
            {
                clock.Restart();
                runtime.Step(1.0 / 60.0);
                times[on ? 1 : 0].Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        return (MedianOf(times[0]), MedianOf(times[1]));
    }

    private static double MedianOf(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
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
