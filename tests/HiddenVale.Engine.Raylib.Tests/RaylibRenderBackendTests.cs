using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;
using Raylib_cs;

namespace HiddenVale.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class RaylibRenderBackendTests(WindowFixture window)
{
    [Fact]
    public void DrawsShapesTexturesAndClipsIntoTheScreenshot()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var red = new byte[2 * 2 * 4];
        for (var i = 0; i < red.Length; i += 4)
            (red[i], red[i + 3]) = (255, 255);
        var texture = Texture.FromRgba(2, 2, red, "red");

        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
            frame.Add(DrawCommand.PushClip(new RectF(0, 0, 50, 200)));
            frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, 2, 2), new RectF(10, 10, 100, 100), Rendering.Color.White));
            frame.Add(DrawCommand.PopClip());
            frame.Add(DrawCommand.FillRect(new RectF(200, 150, 40, 40), Rendering.Color.FromBytes(0, 255, 0)));
            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            Assert.Equal((WindowFixture.Width, WindowFixture.Height), (image.Width, image.Height));
            Assert.Equal((255, 0, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 30, 30)));   // texture inside the clip
            Assert.Equal((0, 0, 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, 80, 30)));   // texture cut by the clip
            Assert.Equal((0, 255, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 220, 170))); // drawn after the clip ended
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_frame_from_another_thread_is_dropped_and_its_screenshot_fails_instead_of_coming_out_black()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var frame = new DrawList();
        frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 255, 0)));
        Exception? offThread = null;

        window.Run(backend =>
        {
            var other = new Thread(() =>
            {
                try
                {
                    backend.CaptureNextFrame(path);
                    backend.Render(frame);
                }
                catch (Exception e)
                {
                    offThread = e;
                }
            });
            other.Start();
            other.Join();
            Assert.False(File.Exists(path));

            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            Assert.Contains("draws only on the thread that opened it", Assert.IsType<InvalidOperationException>(offThread).Message);
            var image = Raylib_cs.Raylib.LoadImage(path);
            Assert.Equal((0, 255, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 30, 30)));
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static (int, int, int) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);

    private static Texture Solid(int size, byte r, byte g, byte b, string name)
    {
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return Texture.FromRgba(size, size, pixels, name);
    }

    [Fact]
    public void Small_sprites_of_many_textures_interleaved_each_show_their_own_pixels_even_after_a_texture_changes()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var small = new[] { Solid(4, 255, 0, 0, "red"), Solid(8, 0, 255, 0, "green"), Solid(3, 255, 255, 0, "yellow") };
        var large = Solid(300, 255, 0, 255, "magenta"); // too big to share: drawn from its own copy

        void Frame(RaylibRenderBackend backend, bool capture)
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
            for (var i = 0; i < 6; i++)
            {
                var texture = small[i % 3];
                frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(10 + 60 * i, 10, 50, 50), Rendering.Color.White));
            }

            frame.Add(DrawCommand.DrawTexture(large, new RectF(0, 0, 300, 300), new RectF(10, 100, 50, 50), Rendering.Color.White));
            if (capture)
                backend.CaptureNextFrame(path);
            backend.Render(frame);
        }

        window.Run(backend =>
        {
            Frame(backend, false);
            small[2].SetPixels(Solid(3, 255, 255, 255, "white").Rgba!);
            Frame(backend, true);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            var expected = new[] { (255, 0, 0), (0, 255, 0), (255, 255, 255) };
            for (var i = 0; i < 6; i++)
            {
                // The centre and a point two pixels inside the edge: an edge never fades into a neighbour.
                Assert.Equal(expected[i % 3], Rgb(Raylib_cs.Raylib.GetImageColor(image, 35 + 60 * i, 35)));
                Assert.Equal(expected[i % 3], Rgb(Raylib_cs.Raylib.GetImageColor(image, 12 + 60 * i, 12)));
            }

            Assert.Equal((255, 0, 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, 35, 125)));
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
