using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using Raylib_cs;

namespace HiddenVale.Bench.World;

/// <summary>
/// Draws N moving sprites of one texture in a 1280×720 window, in turns through the engine (sprite renderers, the
/// world renderer, the Raylib backend's replay), through plain Raylib-cs with one <c>DrawTexturePro</c> a sprite,
/// and through plain Raylib-cs batching by hand (<see cref="PlainSpriteBatch"/>: the picture in an atlas slot, a
/// vertex buffer of its own, one draw call a run), in blocks of frames that alternate so the machine's load falls on
/// all alike; prints each path's median and p95 frame and the engine's ratio to each plain one. All move every sprite
/// every frame along the same path; the batched plain path is the floor the engine is held to.
/// Several counts run one after another in the same window, each with its own sprites and its own warm-up.
/// </summary>
public static class SpriteStressTimes
{
    private const int Block = 20;
    private const int WarmUpRounds = 4;
    private const int TextureSize = 32;
    private const int Width = 1280;
    private const int Height = 720;
    private const double Target = 1.1;

    // Each path's frames: the whole frame and the part of it in the swap (raylib's end of drawing, where a software
    // renderer rasterises what it was handed), so the table shows whether a gap is the program's or the pixels'.
    // For the engine, the medians of its parts too: the sprites moved, the step up to the world's drawing, the draw
    // list filled, the backend's replay.
    private readonly record struct Timing(double Median, double P95, double SwapMedian, double[]? PartMedians = null);

    public static int Run(IReadOnlyList<int> counts, int frames)
    {
        using var window = new RaylibRenderBackend("Hidden Vale sprite stress", Width, Height, targetFps: 0);
        using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = window, ConsoleOutput = false });
        var firstDrawer = 0.0;
        runtime.Drawers.Add(_ => firstDrawer = Raylib_cs.Raylib.GetTime());
        WorldRenderer.Install(runtime);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.Transform.Position = new Vector3(Width / 2f, Height / 2f, -500f);
        camera.BackgroundColor = Engine.Rendering.Color.Black;

        var pixels = Pixels();
        var texture = Texture.FromRgba(TextureSize, TextureSize, pixels, "stress");
        var sprite = Sprite.Create(texture, new RectF(0, 0, TextureSize, TextureSize), new Vector2(0.5f, 0.5f), 1f);
        var plainTexture = PlainTexture(pixels);
        using var batch = new PlainSpriteBatch(pixels, TextureSize);
        var results = new List<(int Sprites, Timing Engine, Timing Plain, Timing Batched)>();
        foreach (var sprites in counts)
        {
            var (engine, plain, batched) = RunCount(runtime, window, () => firstDrawer, sprite, plainTexture, batch, sprites, frames);
            results.Add((sprites, engine, plain, batched));
        }

        Raylib_cs.Raylib.UnloadTexture(plainTexture);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sprite stress: {frames} frames each path and count, blocks of {Block}, load {LoadAverage()}, target engine / batched ≤ {Target:0.0}×"));
        Console.WriteLine("  sprites  engine median  p95      naive median  p95      batched median  p95      engine/naive  p95     engine/batched  p95");
        foreach (var (sprites, engine, plain, batched) in results)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {sprites,7}  {engine.Median,10:F2} ms  {engine.P95,6:F2} ms  {plain.Median,9:F2} ms  {plain.P95,6:F2} ms  {batched.Median,11:F2} ms  {batched.P95,6:F2} ms  {engine.Median / plain.Median,10:F2}×  {engine.P95 / plain.P95,5:F2}×  {engine.Median / batched.Median,12:F2}×  {engine.P95 / batched.P95,5:F2}×"));
        }

        Console.WriteLine("  medians (ms) of the swap (raylib's end of drawing, where a software renderer draws the frame's pixels), and of the engine's parts before it");
        Console.WriteLine("  sprites  swap: engine  naive  batched   engine: moved  step   fill  replay");
        foreach (var (sprites, engine, plain, batched) in results)
        {
            var parts = engine.PartMedians!;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {sprites,7}  {engine.SwapMedian,12:F2}  {plain.SwapMedian,5:F2}  {batched.SwapMedian,7:F2}  {parts[0],13:F2}  {parts[1],5:F2}  {parts[2],5:F2}  {parts[3],6:F2}"));
        }

        return 0;
    }

    /// <summary>The system's load averages over 1, 5 and 15 minutes, where the system tells them.</summary>
    internal static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static (Timing Engine, Timing Plain, Timing Batched) RunCount(
        EngineRuntime runtime, RaylibRenderBackend window, Func<double> firstDrawer, Sprite sprite, Texture2D plainTexture, PlainSpriteBatch batch, int sprites, int frames)
    {
        var random = new Random(1);
        var home = new Vector2[sprites];
        var phase = new float[sprites];
        var objects = new SceneObject[sprites];
        var transforms = new Engine.Transform[sprites];
        for (var i = 0; i < sprites; i++)
        {
            home[i] = new Vector2(random.Next(0, Width), random.Next(0, Height));
            phase[i] = (float)(random.NextDouble() * Math.Tau);
            objects[i] = new SceneObject("sprite " + i);
            var renderer = objects[i].AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            transforms[i] = renderer.Transform;
        }

        var engineTimes = new List<double>();
        var plainTimes = new List<double>();
        var batchedTimes = new List<double>();
        var engineSwaps = new List<double>();
        var plainSwaps = new List<double>();
        var batchedSwaps = new List<double>();
        var engineParts = Enumerable.Range(0, 4).Select(_ => new List<double>()).ToArray();
        var clock = new Stopwatch();
        var frame = 0;
        // Warm-up: a few blocks of each before anything is timed (texture upload, the batch's buffers, and the JIT's
        // optimised code, which replaces the first-call code only after some thirty calls of a once-a-frame method).
        for (var round = -WarmUpRounds; engineTimes.Count < frames; round++)
        {
            for (var i = 0; i < Block; i++, frame++)
            {
                clock.Restart();
                var movedFrom = Raylib_cs.Raylib.GetTime();
                for (var s = 0; s < sprites; s++)
                {
                    var at = At(home[s], phase[s], frame);
                    // The world's y grows upward; the screen's downward.
                    transforms[s].Position = new Vector3(at.X, Height - at.Y, 0f);
                }

                var stepFrom = Raylib_cs.Raylib.GetTime();
                runtime.Step(1.0 / 60.0);
                if (round >= 0)
                {
                    engineTimes.Add(clock.Elapsed.TotalMilliseconds);
                    var (began, swapBegan, swapEnded) = window.LastRenderTimes;
                    engineSwaps.Add((swapEnded - swapBegan) * 1000);
                    var drawers = firstDrawer();
                    engineParts[0].Add((stepFrom - movedFrom) * 1000);
                    engineParts[1].Add((drawers - stepFrom) * 1000);
                    engineParts[2].Add((began - drawers) * 1000);
                    engineParts[3].Add((swapBegan - began) * 1000);
                }
            }

            for (var i = 0; i < Block; i++, frame++)
            {
                clock.Restart();
                var swap = DrawPlain(plainTexture, home, phase, frame);
                if (round >= 0)
                {
                    plainTimes.Add(clock.Elapsed.TotalMilliseconds);
                    plainSwaps.Add(swap);
                }
            }

            for (var i = 0; i < Block; i++, frame++)
            {
                clock.Restart();
                var swap = DrawBatched(batch, home, phase, frame);
                if (round >= 0)
                {
                    batchedTimes.Add(clock.Elapsed.TotalMilliseconds);
                    batchedSwaps.Add(swap);
                }
            }
        }

        // The next count starts from an empty world: these sprites go at the end of one more frame.
        foreach (var sceneObject in objects)
            EngineObject.Destroy(sceneObject);
        runtime.Step(1.0 / 60.0);
        var engineSummary = Summary(engineTimes, engineSwaps) with
        {
            PartMedians = engineParts.Select(part => part.Order().ElementAt(part.Count / 2)).ToArray(),
        };
        return (engineSummary, Summary(plainTimes, plainSwaps), Summary(batchedTimes, batchedSwaps));
    }

    private static Vector2 At(Vector2 home, float phase, int frame)
    {
        var t = frame / 60f + phase;
        return new Vector2(home.X + MathF.Sin(t) * 40f, home.Y + MathF.Cos(t * 1.3f) * 40f);
    }

    /// <summary>What a game written straight on Raylib-cs does: one textured quad per sprite, at its pivot.</summary>
    private static double DrawPlain(Texture2D texture, Vector2[] home, float[] phase, int frame)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, TextureSize, TextureSize);
        var origin = new Vector2(TextureSize / 2f, TextureSize / 2f);
        for (var s = 0; s < home.Length; s++)
        {
            var at = At(home[s], phase[s], frame);
            Raylib_cs.Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, TextureSize, TextureSize), origin, 0f, Raylib_cs.Color.White);
        }

        return TimedSwap();
    }

    /// <summary>raylib's end of drawing, as the engine's backend times it; its milliseconds.</summary>
    private static double TimedSwap()
    {
        var began = Raylib_cs.Raylib.GetTime();
        Raylib_cs.Raylib.EndDrawing();
        return (Raylib_cs.Raylib.GetTime() - began) * 1000;
    }

    /// <summary>What a game written straight on Raylib-cs does when it batches by hand: the corners of each sprite, one call a run.</summary>
    private static double DrawBatched(PlainSpriteBatch batch, Vector2[] home, float[] phase, int frame)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (var s = 0; s < home.Length; s++)
            batch.Add(At(home[s], phase[s], frame));
        batch.Flush();
        return TimedSwap();
    }

    /// <summary>A round dot with a soft edge, so blending does real work on both paths.</summary>
    private static byte[] Pixels()
    {
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(TextureSize / 2f)) / (TextureSize / 2f);
                var i = (y * TextureSize + x) * 4;
                pixels[i] = (byte)(80 + x * 5);
                pixels[i + 1] = (byte)(80 + y * 5);
                pixels[i + 2] = 200;
                pixels[i + 3] = (byte)(Math.Clamp(1f - d, 0f, 1f) * 255f);
            }
        }

        return pixels;
    }

    private static unsafe Texture2D PlainTexture(byte[] pixels)
    {
        var image = Raylib_cs.Raylib.GenImageColor(TextureSize, TextureSize, new Raylib_cs.Color(0, 0, 0, 0));
        fixed (byte* source = pixels)
            Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        // As the engine's backend uploads textures.
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Timing Summary(List<double> times, List<double> swaps)
    {
        times.Sort();
        swaps.Sort();
        return new Timing(times[times.Count / 2], times[(int)(times.Count * 0.95)], swaps[swaps.Count / 2]);
    }
}
