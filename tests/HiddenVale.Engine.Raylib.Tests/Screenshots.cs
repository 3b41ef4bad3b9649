using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Raylib.Tests;

/// <summary>Screenshots kept beside the test binaries (to look at) and read back as RGBA rows for pixel comparisons.</summary>
public static class Screenshots
{
    public static string PathOf(string name)
    {
        var directory = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(directory);
        return Path.Combine(directory, name + ".png");
    }

    /// <summary>Renders <paramref name="frame"/> once and returns the screenshot's pixels, rows top first.</summary>
    public static byte[] Capture(RaylibRenderBackend backend, DrawList frame, string name)
    {
        var path = PathOf(name);
        backend.CaptureNextFrame(path);
        backend.Render(frame);
        return Load(path).Pixels;
    }

    /// <summary>Captures the running engine's next frame into the named screenshot and reads it back.</summary>
    public static (int Width, int Height, byte[] Pixels) Capture(RaylibRenderBackend backend, EngineRuntime runtime, string name)
    {
        var path = PathOf(name);
        backend.CaptureNextFrame(path);
        runtime.Step(1 / 60.0);
        return Load(path);
    }

    public static unsafe (int Width, int Height, byte[] Pixels) Load(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            fixed (byte* into = pixels)
                Buffer.MemoryCopy(image.Data, into, pixels.Length, pixels.Length);
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The largest difference of any colour channel (alpha left out: the window's back buffer keeps none).</summary>
    public static int MaxColourDifference(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var max = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (i % 4 != 3)
                max = Math.Max(max, Math.Abs(a[i] - b[i]));
        }

        return max;
    }

    public static (byte R, byte G, byte B) At(byte[] pixels, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }
}
