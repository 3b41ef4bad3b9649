/*
 * Checks that world objects reach the window as the right pixels, by building small scenes,
 * stepping the engine and reading a saved screenshot back. One test puts sprites, a line,
 * particles and a blurred off-screen view into a single picture; the other lays one camera's
 * viewport over another's picture. Both run on the window's thread through the fixture, start
 * their own runtime and install the world renderer before adding objects. Textures are painted in
 * memory by the helpers at the end, and sample points are either projected through the camera or
 * worked out from the viewport fractions.
 */
using System.Numerics;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Raylib.Tests.World;

[Collection(WindowCollection.Name)]
public class WorldDrawingTests(WindowFixture window)
{
    /// <summary>Where the screenshot is kept for a person to look at.</summary>
    private static readonly string ScreenshotPath = Path.Combine(Path.GetTempPath(), "hv-world-screenshot.png");

    [Fact]
    public void Sprites_lines_particles_a_flipped_sprite_and_a_blurred_render_texture_reach_the_screen()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            WorldRenderer.Install(runtime);
            // Listed from back to front: the board goes into the first layer, so the red and green
            // squares in the second cover it.
            SortingLayer.Define("Background", "Default", "Front");

            var camera = new SceneObject("HO_SCENE_CAMERA").AddComponent<Camera>();
            // Half the visible height in world units: 10 units fill 540 pixels, which makes 54
            // pixels per unit, with the world origin at pixel (480, 270).
            camera.OrthographicSize = 5f;
            camera.Transform.Position = new Vector3(0f, 0f, -500f);
            camera.BackgroundColor = Color.FromBytes(20, 40, 90);

            // 64 texels at 16 per unit make a board 4 units wide; centred on (-4, 0) it spans x
            // from -6 to -2 and y from -2 to 2.
            var board = Sprite(Checker(64, Color.FromBytes(240, 220, 170), Color.FromBytes(200, 170, 120)), 16f);
            var back = Place("board", board, new Vector3(-4f, 0f, 0f), "Background");
            var red = Place("red", Sprite(Solid(32, Color.FromBytes(220, 40, 40)), 16f), new Vector3(-4.5f, 0.5f, 0f), "Default", 1);
            // Overlaps the red square and has the higher order, so it is drawn over it. Turned by
            // 22.5 degrees it reaches up to about y = 0.81, which leaves the red sample at y = 0.9
            // uncovered.
            var green = Place("green", Sprite(Solid(32, Color.FromBytes(40, 200, 60)), 16f), new Vector3(-3.5f, -0.5f, 0f), "Default", 2);
            green.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 8f);
            // Spans y from 2.2 to 4.2, clear of the board's top edge at 2, so its transparent
            // parts show the camera's plain background.
            var flipped = Place("arrow", Sprite(Arrow(32), 16f), new Vector3(-4f, 3.2f, 0f), "Front");
            flipped.FlipX = true;

            var line = new SceneObject("outline").AddComponent<LineRenderer>();
            // Four corners along the board's edge; Loop supplies the closing side. At a width of
            // 0.08 the line is about 4 pixels thick, enough for a sample on its middle to hit pure
            // white.
            line.SetPositions(new[] { new Vector3(-6f, -2f, 0f), new Vector3(-2f, -2f, 0f), new Vector3(-2f, 2f, 0f), new Vector3(-6f, 2f, 0f) });
            line.Loop = true;
            (line.StartWidth, line.EndWidth) = (0.08f, 0.08f);
            line.StartColor = line.EndColor = Color.White;
            line.SortingOrder = 1000;

            var fx = new SceneObject("sparkles");
            // Kept inactive while it is set up, so the fixed seed and the emission settings are in
            // place before the system first runs.
            fx.SetActive(false);
            fx.Transform.Position = new Vector3(1.5f, -3f, 0f);
            var system = fx.AddComponent<ParticleSystem>();
            system.UseAutoRandomSeed = false;
            system.RandomSeed = 3;
            system.Main.StartLifetime = 2f;
            system.Main.StartSpeed = new MinMaxCurve(2f, 4f);
            system.Main.StartSize = new MinMaxCurve(0.15f, 0.35f);
            system.Main.StartColor = Color.FromBytes(255, 230, 80);
            system.Main.StartColorMax = Color.FromBytes(255, 140, 40);
            system.Main.GravityModifier = 0.3f;
            system.Emission.RateOverTime = 60f;
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.End = Color.White.WithAlpha(0f);
            fx.AddComponent<ParticleSystemRenderer>().SortingLayerName = "Front";
            fx.SetActive(true);

            // The mini-scene view: a second camera renders the board off-screen, blurred, shown on a sprite.
            var offscreen = new RenderTexture(128, 128);
            var mini = new SceneObject("MINI_SCENE_CAMERA").AddComponent<Camera>();
            mini.Transform.Position = new Vector3(-4f, 0f, -500f);
            // Shows 5 units of height, so the 4-unit board has a margin of half a unit on each
            // side and its edges are in the picture.
            mini.OrthographicSize = 2.5f;
            mini.TargetTexture = offscreen;
            // Rendered by hand here, because the blit below reads the texture straight away and
            // needs the board already in it.
            mini.Render();
            var blurred = RenderTexture.GetTemporary(128, 128);
            var blur = new Material(Shader.Find("Brontel/Blur/FastBlur")!);
            blur.SetVector("_Parameter", new Vector4(3f, -3f, 0f, 0f));
            Graphics.Blit(offscreen, blurred, blur, 0);
            // 128 texels at 32 per unit show the view 4 units wide, from x = 2 to 6, with the
            // board's edges near 2.4 and 5.6.
            Place("blurred view", HiddenVale.Engine.Rendering.Sprite.Create(blurred.Texture, new RectF(0, 0, 128, 128), new Vector2(0.5f, 0.5f), 32f),
                new Vector3(4f, 1f, 0f), "Default");

            AudioSystem.Install(runtime, RaylibAudioOutput.Create(runtime.Console));

            // Two thirds of a second, so that particles have been emitted before the captured
            // frame.
            for (var i = 0; i < 40; i++)
                runtime.Step(1.0 / 60.0);
            // Removes the picture of an earlier run, so a capture that writes nothing cannot pass
            // on an old file. A missing file is no error.
            File.Delete(ScreenshotPath);
            backend.CaptureNextFrame(ScreenshotPath);
            runtime.Step(1.0 / 60.0);

            var image = Raylib_cs.Raylib.LoadImage(ScreenshotPath);
            try
            {
                var center = camera.WorldToPixel(back.Transform.Position);
                Assert.NotEqual(Rgb(camera.BackgroundColor), Rgb(Raylib_cs.Raylib.GetImageColor(image, (int)center.X, (int)center.Y)));
                // Lies inside the red square (x from -5.5 to -3.5, y from -0.5 to 1.5) and outside
                // the green one.
                var redAt = camera.WorldToPixel(new Vector3(-4.9f, 0.9f, 0f));
                Assert.Equal((220, 40, 40), Rgb(Raylib_cs.Raylib.GetImageColor(image, (int)redAt.X, (int)redAt.Y)));
                var greenAt = camera.WorldToPixel(new Vector3(-3.5f, -0.5f, 0f));
                Assert.Equal((40, 200, 60), Rgb(Raylib_cs.Raylib.GetImageColor(image, (int)greenAt.X, (int)greenAt.Y)));
                var lineAt = camera.WorldToPixel(new Vector3(-4f, -2f, 0f));
                Assert.Equal((255, 255, 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, (int)lineAt.X, (int)lineAt.Y)));
                // 41 steps at 60 particles a second give about 41, and none has reached its
                // lifetime of 2 seconds; the range leaves room on both sides.
                Assert.InRange(system.ParticleCount, 20, 200);

                // The arrow points right in its texture; flipped, its head lies left of its centre (x = -4).
                Assert.Equal((250, 250, 250), Rgb(PixelAt(image, camera, new Vector3(-4.25f, 3.7f, 0f))));
                // Both samples lie 0.5 units, or 8 texels, above the arrow's middle. At 0.25 left
                // of centre the flipped sprite shows texel column 20, where the head reaches 12
                // texels from the middle, so it is hit. At 0.25 right it shows about column 12,
                // where the shaft reaches less than 4, so the background is seen.
                Assert.Equal(Rgb(camera.BackgroundColor), Rgb(PixelAt(image, camera, new Vector3(-3.75f, 3.7f, 0f))));

                // Across the blurred view the board's edges come out as ramps several pixels wide: a sharp copy
                // would jump from one colour to the other within a pixel or two.
                var (left, right) = (camera.WorldToPixel(new Vector3(2.2f, 1f, 0f)), camera.WorldToPixel(new Vector3(5.8f, 1f, 0f)));
                // The red channel along one pixel row through the middle of the view, from 0.2
                // units inside its left side to 0.2 inside its right, so both board edges are
                // crossed.
                var row = Enumerable.Range((int)left.X, (int)(right.X - left.X)).Select(x => Raylib_cs.Raylib.GetImageColor(image, x, (int)left.Y).R).ToArray();
                // Asks for real contrast first; otherwise a faint, nearly even picture could
                // satisfy the small-step check that follows.
                Assert.InRange(row.Max() - row.Min(), 100, 255);
                Assert.InRange(row.Zip(row.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 1, 25);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
                // Sorting layers are static, so the names defined above would otherwise carry over
                // into later tests.
                SortingLayer.Reset();
                AudioSystem.Output.Dispose();
            }
        });
    }

    /// <summary>
    /// A camera drawing over part of another's picture: its background covers its viewport and nothing beside it,
    /// opaque or see-through, on whole pixels or between them, and hides or tints the sprite under it.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 1f)]
    [InlineData(0.2502f, 0.2513f, 1f)]
    [InlineData(0.25f, 0.25f, 0.5f)]
    public void A_camera_over_part_of_another_covers_its_viewport_with_its_background(float viewportX, float viewportY, float alpha)
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            WorldRenderer.Install(runtime);
            var below = new SceneObject("below").AddComponent<Camera>();
            below.Transform.Position = new Vector3(0f, 0f, -500f);
            below.BackgroundColor = Color.FromBytes(20, 40, 90);
            var red = Sprite(Solid(32, Color.FromBytes(220, 40, 40)), 16f);
            Place("under the viewport", red, Vector3.Zero, "Default");
            Place("beside it", red, new Vector3(-7f, 0f, 0f), "Default");
            var over = new SceneObject("over").AddComponent<Camera>();
            // Puts this camera after the one below, so its background goes over the finished
            // picture.
            over.Depth = 1f;
            // Far from the sprites: it draws its background only.
            over.Transform.Position = new Vector3(500f, 0f, -500f);
            over.Rect = new Rect(viewportX, viewportY, 0.5f, 0.5f);
            over.BackgroundColor = Color.FromBytes(240, 200, 40).WithAlpha(alpha);
            runtime.Step(1.0 / 60.0);

            // The case's values are part of the name, so the cases do not overwrite each other's
            // pictures.
            var path = Path.Combine(ShotFolder(), $"camera-over-camera-{viewportX}-{viewportY}-{alpha}.png");
            backend.CaptureNextFrame(path);
            runtime.Step(1.0 / 60.0);
            var image = Raylib_cs.Raylib.LoadImage(path);
            try
            {
                // Viewport fractions count from the bottom and image rows from the top, hence 1 -
                // y - height. For 0.25 and 0.25 the edges are 240, 135, 720 and 405; for 0.2502
                // and 0.2513 the left and top fall between pixels, at about 240.19 and 134.30.
                var (left, top) = (viewportX * WindowFixture.Width, (1f - viewportY - 0.5f) * WindowFixture.Height);
                var (right, bottom) = (left + 0.5f * WindowFixture.Width, top + 0.5f * WindowFixture.Height);
                (int, int, int) Over((int R, int G, int B) under) => alpha >= 1f
                    ? (240, 200, 40)
                    : ((int)MathF.Round(240 * alpha + under.R * (1 - alpha)), (int)MathF.Round(200 * alpha + under.G * (1 - alpha)),
                        (int)MathF.Round(40 * alpha + under.B * (1 - alpha)));
                // At alpha 0.5 the overlay (240, 200, 40) should turn this background into (130,
                // 120, 65) and the red sprite into (230, 120, 40).
                var background = (20, 40, 90);
                var sprite = (220, 40, 40);
                var seen = new Dictionary<string, (int, int, int)>
                {
                    // The centre pixel lies in the red square, which covers 426 to 534 across.
                    // Samples near the viewport's edges keep 2 or 3 pixels away from them, so a
                    // partly covered edge pixel is not read. Pixel 102 is the middle of the other
                    // square: 480 - 7 * 54.
                    ["the sprite under the viewport"] = At(image, 480, 270),
                    ["inside the viewport's top left"] = At(image, (int)left + 2, (int)top + 2),
                    ["inside the viewport's bottom right"] = At(image, (int)right - 3, (int)bottom - 3),
                    ["left of the viewport"] = At(image, (int)left - 3, 270),
                    ["right of the viewport"] = At(image, (int)right + 2, 270),
                    ["above the viewport"] = At(image, 480, (int)top - 3),
                    ["below the viewport"] = At(image, 480, (int)bottom + 2),
                    ["the sprite beside it"] = At(image, 102, 270),
                };
                // The keys must match those of the samples above, since they are looked up by
                // name.
                var expected = new Dictionary<string, (int, int, int)>
                {
                    ["the sprite under the viewport"] = Over(sprite),
                    ["inside the viewport's top left"] = Over(background),
                    ["inside the viewport's bottom right"] = Over(background),
                    ["left of the viewport"] = background,
                    ["right of the viewport"] = background,
                    ["above the viewport"] = background,
                    ["below the viewport"] = background,
                    ["the sprite beside it"] = sprite,
                };
                foreach (var (place, colour) in expected)
                {
                    var (r, g, b) = seen[place];
                    // Two steps per channel are allowed for rounding in the blend; the place name
                    // in the message tells which sample failed.
                    Assert.True(Math.Abs(r - colour.Item1) <= 2 && Math.Abs(g - colour.Item2) <= 2 && Math.Abs(b - colour.Item3) <= 2,
                        $"{place}: {seen[place]}, expected {colour}");
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        });
    }

    private static (int, int, int) At(Raylib_cs.Image image, int x, int y) => Rgb(Raylib_cs.Raylib.GetImageColor(image, x, y));

    /// <summary>Where screenshots are kept for a person to look at.</summary>
    private static string ShotFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hv-world-shots");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Adds a sprite object to the running scene; with the centred pivot used here, the position is
    /// the middle of the sprite.
    /// </summary>
    private static SpriteRenderer Place(string name, Sprite sprite, Vector3 position, string layer, int order = 0)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = position;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// World size is texture size divided by pixelsPerUnit: 32 texels at 16 give 2 units. This
    /// method hides the type of the same name inside expressions, so the type is written out in
    /// full.
    /// </summary>
    private static Sprite Sprite(Texture texture, float pixelsPerUnit) =>
        HiddenVale.Engine.Rendering.Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    private static Texture Solid(int size, Color color) => Paint(size, (_, _) => color);

    /// <summary>
    /// Integer division groups texels into squares of 8, and the parity of the two square indices
    /// picks the colour: texel (9, 3) gives 1 + 0, which is odd, so b.
    /// </summary>
    private static Texture Checker(int size, Color a, Color b) => Paint(size, (x, y) => (x / 8 + y / 8) % 2 == 0 ? a : b);

    /// <summary>An arrow pointing right (so a flipped sprite points left), on transparency.</summary>
    private static Texture Arrow(int size) => Paint(size, (x, y) =>
        Math.Abs(y - size / 2) < (x < size / 2 ? 4 : size / 2 - (x - size / 2)) ? Color.FromBytes(250, 250, 250) : Color.Clear);

    /// <summary>
    /// Asks the callback for each texel's colour and stores it row by row as four bytes, red first.
    /// </summary>
    private static Texture Paint(int size, Func<int, int, Color> pixel)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var c = pixel(x, y);
            var i = (y * size + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
        }

        return Texture.FromRgba(size, size, rgba, "painted");
    }

    /// <summary>
    /// The camera must be the one that drew the image, as its projection turns the world point into
    /// a pixel; fractions are cut off.
    /// </summary>
    private static Raylib_cs.Color PixelAt(Raylib_cs.Image image, Camera camera, Vector3 world)
    {
        var pixel = camera.WorldToPixel(world);
        return Raylib_cs.Raylib.GetImageColor(image, (int)pixel.X, (int)pixel.Y);
    }

    /// <summary>
    /// Rounds instead of truncating, so a channel stored as slightly under 40/255 still comes back
    /// as 40.
    /// </summary>
    private static (int, int, int) Rgb(Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    private static (int, int, int) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);
}
