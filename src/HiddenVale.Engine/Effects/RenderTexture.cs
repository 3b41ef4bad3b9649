using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Effects;

/// <summary>
/// An off-screen RGBA image that cameras render into and effects read and write on the CPU. Its
/// <see cref="Texture"/> carries the pixels to the render backend, so a sprite can show it.
/// </summary>
public sealed class RenderTexture
{
    private static readonly List<RenderTexture> Pool = new();

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
        Texture = Texture.FromRgba(width, height, Pixels.ToArray(), name);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top first, four bytes per pixel.</summary>
    public byte[] Pixels { get; private set; }

    public Texture Texture { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Borrows a texture of that size from the pool (contents undefined) until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height)
    {
        var index = Pool.FindIndex(t => t.Width == width && t.Height == height);
        if (index < 0)
            return new RenderTexture(width, height, "TempBuffer");
        var texture = Pool[index];
        Pool.RemoveAt(index);
        return texture;
    }

    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (!Pool.Contains(texture))
            Pool.Add(texture);
    }

    /// <summary>Contents are no longer needed; cleared to transparent black here.</summary>
    public void DiscardContents() => Clear(Color.Clear);

    public void Release()
    {
        IsReleased = true;
        Texture.Release();
    }

    public void Clear(Color color)
    {
        var (r, g, b, a) = Bytes(color);
        for (var i = 0; i < Pixels.Length; i += 4)
            (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = (r, g, b, a);
        Apply();
    }

    /// <summary>The pixel at x, y counted from the bottom-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = ((Height - 1 - y) * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A copy of every pixel, rows top first.</summary>
    public byte[] ReadPixels() => Pixels.ToArray();

    /// <summary>Copies the current pixels to <see cref="Texture"/> so the next frame draws them.</summary>
    public void Apply() => Texture.SetPixels(Pixels.ToArray());

    internal void Replace(byte[] pixels)
    {
        Pixels = pixels;
        Apply();
    }

    internal static (byte R, byte G, byte B, byte A) Bytes(Color c) =>
        ((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
