/*
 * Draws UI canvases whose images use shader materials or a blurred texture, saves a frame as a
 * picture and compares its pixels with colours worked out on the CPU. Each test starts a runtime
 * on the window's backend, builds a canvas and steps once. It then calls CaptureNextFrame and
 * steps again, because the request applies to the frame drawn after it; only then can the picture
 * be loaded. Coordinates in the checks are screen pixels, while canvas sizes are reference units
 * at half scale. Near allows for small rounding differences.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Raylib.Tests.Effects;

/// <summary>UI screens drawn through shader materials, against references computed on the CPU.</summary>
[Collection(WindowCollection.Name)]
public class MaterialScreenshotTests(WindowFixture window)
{
    [Fact]
    public void A_gradient_image_takes_each_columns_colour_from_its_gradient_texture()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var colours = new byte[16 * 4];
            // Column 3, for example, is (48, 207, 200). Neighbouring columns differ by 16 in red
            // and green and by 200 in blue, far beyond what Near allows, so a shift by one column
            // fails.
            for (var x = 0; x < 16; x++)
                (colours[x * 4], colours[x * 4 + 1], colours[x * 4 + 2], colours[x * 4 + 3]) = ((byte)(x * 16), (byte)(255 - x * 16), (byte)(x % 2 * 200), 255);
            var gradient = Texture.FromRgba(16, 1, colours, "gradient");
            var material = new Material(Shader.Find(Shader.GradientName)!);
            material.SetTexture("_GradientTex", gradient);
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.Black);
            // 1280 × 200 reference units at half scale: the screen strip x 100–740, y 50–150.
            canvas.Child("Gradient").AnchorAt(0, 1, new Vector2(200, -100)).Size(1280, 200).Image(color: Rendering.Color.White).Get<Image>().Material = material;
            runtime.Step(1 / 60.0);

            var path = Screenshots.PathOf("gradient-image");
            backend.CaptureNextFrame(path);
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Load(path);

            for (var x = 102; x < 738; x += 3)
            {
                // Takes the pixel's centre as a fraction of the 640-pixel strip. At x 141 that is
                // 41.5 / 640, about 0.065, and times 16 it gives column 1. The Min below keeps a
                // fraction of 1 inside the array.
                var t = (x + 0.5f - 100f) / 640f;
                var column = Math.Min(15, (int)(t * 16));
                // Columns change every 40 pixels; the pixel either side of a change may fall on either.
                if ((x - 100) % 40 is 0 or 39)
                    continue;
                var expected = (colours[column * 4], colours[column * 4 + 1], colours[column * 4 + 2]);
                Assert.True(Near(expected, Screenshots.At(pixels, width, x, 100)), $"column {x}: {Screenshots.At(pixels, width, x, 100)}, not {expected}");
            }

            // Left of the strip the black background must show, so the material's colours stay
            // within the image's own rectangle.
            Assert.Equal(((byte)0, (byte)0, (byte)0), Screenshots.At(pixels, width, 50, 100));
        });
    }

    [Fact]
    public void The_pop_ups_backdrop_is_the_screen_blurred_on_the_gpu_as_the_cpu_blurs_it()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            const int w = WindowFixture.Width, h = WindowFixture.Height;
            // The scene is as large as the window, so the stretched backdrop shows one texel per
            // screen pixel and the reference can be read at the same x and y as the shot.
            var scene = GpuEffectTests.Pattern(w, h);
            var blur = new Material(Shader.Find("Brontel/Blur/FastBlur")!);
            blur.SetVector("_Parameter", new Vector4(4f, -4f, 0f, 0f));
            var backdrop = new RenderTexture(w, h, "Backdrop");
            Graphics.Blit(scene, backdrop, blur, 0);
            var expected = new RenderTexture(w, h);
            Graphics.BlitOnCpu(scene, expected, blur);

            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Backdrop").Stretch().RawImage(backdrop.Texture);
            canvas.Child("Popup").AnchorAt(0.5f, 0.5f).Size(800, 500).Image(color: Rendering.Color.FromBytes(245, 240, 225));
            runtime.Step(1 / 60.0);
            var path = Screenshots.PathOf("popup-blurred-backdrop");
            backend.CaptureNextFrame(path);
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Load(path);

            // Reading the backdrop's Pixels before this point would end the hold, so the
            // comparison below uses the separate CPU target.
            Assert.True(backdrop.IsHeldByDevice, "the backdrop was drawn from the GPU's copy");
            var reference = expected.Pixels;
            var compared = 0;
            for (var y = 0; y < h; y += 5)
            {
                for (var x = 0; x < w; x += 5)
                {
                    // The skipped area is 5 pixels wider than the pop-up on each side, and the
                    // exact check inside starts about 2 pixels in from its edges, so pixels on or
                    // near the border are not judged.
                    if (x >= 275 && x < 685 && y >= 140 && y < 400)
                    {
                        // Under the pop-up (its 400 × 250 screen rectangle in the middle, 280–680 by 145–395).
                        if (x is > 281 and < 679 && y is > 146 and < 394)
                            Assert.Equal(((byte)245, (byte)240, (byte)225), Screenshots.At(pixels, width, x, y));
                        continue;
                    }

                    Assert.True(Near(Screenshots.At(reference, w, x, y), Screenshots.At(pixels, width, x, y)),
                        $"backdrop at {x},{y}: {Screenshots.At(pixels, width, x, y)}, not {Screenshots.At(reference, w, x, y)}");
                    compared++;
                }
            }

            // Guards against a loop that skips nearly everything and so passes. In a 960 × 540
            // window there are 192 × 108 = 20736 samples, of which 82 × 52 = 4264 are skipped,
            // leaving 16472.
            Assert.True(compared > 10000);
        });
    }

    [Fact]
    public void The_tutorial_overlay_darkens_all_but_its_opening_and_a_compressed_sprite_takes_its_alpha_from_its_alpha_texture()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            // The overlay's mask: red 255 (open) in a 32 × 32 block in the middle of a 96 × 54 mask, 0 elsewhere.
            var mask = new byte[96 * 54 * 4];
            // Stretched over a 960 × 540 window, each mask pixel covers 10 × 10 screen pixels, so
            // the opening spans x 320–640 and y 110–430. The check at 480,270 falls inside it and
            // the one at 900,60 outside.
            for (var y = 11; y < 43; y++)
            {
                for (var x = 32; x < 64; x++)
                    mask[(y * 96 + x) * 4] = 255;
            }

            var blocker = new Material(Shader.Find(Shader.MaskBlockerName)!);
            blocker.MainTexture = Texture.FromRgba(96, 54, mask, "mask");
            blocker.SetColor("_Color", new Rendering.Color(0f, 0f, 0f, 0.5f));
            blocker.SetColor("_GlowColor", Rendering.Color.White);

            // A sprite whose own alpha is 0 everywhere; its alpha texture's red says where it shows (the left half).
            var colours = new byte[8 * 8 * 4];
            var alphas = new byte[8 * 8 * 4];
            for (var i = 0; i < 64; i++)
            {
                (colours[i * 4], colours[i * 4 + 1], colours[i * 4 + 2]) = (250, 30, 30);
                // i % 8 is the column within a row of 8, so columns 0 to 3 are shown and 4 to 7
                // hidden.
                alphas[i * 4] = i % 8 < 4 ? (byte)255 : (byte)0;
            }

            var etc1 = new Material(Shader.Find("UI/DefaultETC1")!);
            etc1.EnableKeyword("ETC1_EXTERNAL_ALPHA");
            etc1.SetTexture("_AlphaTex", Texture.FromRgba(8, 8, alphas, "alpha"));

            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(200, 180, 40));
            canvas.Child("Compressed").AnchorAt(0, 0, new Vector2(100, 100)).Size(400, 400)
                .Image(Sprite.Create(Texture.FromRgba(8, 8, colours, "red"))).Get<Image>().Material = etc1;
            // The overlay is the last child, so it is drawn over the sprite as well as the
            // background, and the sprite's expected colours are the darkened ones.
            canvas.Child("Overlay").Stretch().Image().Get<Image>().Material = blocker;
            runtime.Step(1 / 60.0);
            var path = Screenshots.PathOf("overlay-and-alpha-texture");
            backend.CaptureNextFrame(path);
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Load(path);

            Assert.Equal(((byte)200, (byte)180, (byte)40), Screenshots.At(pixels, width, 480, 270)); // the opening
            // Black at alpha 0.5 halves what lies beneath: (200, 180, 40) becomes (100, 90, 20),
            // and the sprite's (250, 30, 30) becomes (125, 15, 15) below.
            Assert.True(Near(((byte)100, (byte)90, (byte)20), Screenshots.At(pixels, width, 900, 60)), $"darkened: {Screenshots.At(pixels, width, 900, 60)}");
            // The compressed sprite (screen 50–250 by 290–490), under the darkening: red on its left half only.
            Assert.True(Near(((byte)125, (byte)15, (byte)15), Screenshots.At(pixels, width, 90, 400)), $"left half: {Screenshots.At(pixels, width, 90, 400)}");
            // The sprite is 200 screen pixels wide from x 50, so its halves meet at 150: x 90 lies
            // in the shown half, and x 210 in the hidden one, where the darkened background must
            // come through.
            Assert.True(Near(((byte)100, (byte)90, (byte)20), Screenshots.At(pixels, width, 210, 400)), $"right half: {Screenshots.At(pixels, width, 210, 400)}");
        });
    }

    /// <summary>
    /// Each channel may differ by up to 3 on its own. The bytes are subtracted as ints, so a
    /// negative difference does not wrap before Abs.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;
}
