using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Effects;

/// <summary>
/// An off-screen RGBA image that cameras render into and effects read and write. Its <see cref="Texture"/>
/// carries the pixels to the render backend, so a sprite can show it. After an effect ran on the GPU the newest
/// pixels live there (the backend draws them from there); reading <see cref="Pixels"/> fetches them back first.
/// </summary>
public sealed class RenderTexture
{
    private static readonly List<RenderTexture> Pool = new();

    /// <summary>
    /// Frames a temporary stays in the pool unborrowed before it is released: the blurs of a pop-up borrow theirs
    /// again within a frame or two, while a pool that kept every size ever borrowed held each picture (and its GPU
    /// copy) for the rest of the session, on screens that no longer blur anything.
    /// </summary>
    internal const int IdleFramesKept = 300;

    private int idleFrames;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
        // The texture draws from these same pixels: a copy of its own doubled every render texture's memory, and
        // each Apply left one more picture's worth to the collector. The backend uploads them again when Apply
        // bumps the texture's version.
        Texture = Texture.FromRgba(width, height, pixels, name);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    private byte[] pixels;
    private IImageEffectDevice? heldBy;

    /// <summary>Rows top first, four bytes per pixel.</summary>
    public byte[] Pixels
    {
        get
        {
            if (heldBy is { } device)
            {
                heldBy = null;
                pixels = device.ReadPixels(this);
                Texture.SetPixels(pixels);
            }

            return pixels;
        }
    }

    /// <summary>True while the newest pixels are on the GPU only.</summary>
    public bool IsHeldByDevice => heldBy is not null;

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
        if (texture.IsReleased || Pool.Contains(texture))
            return;
        texture.idleFrames = 0;
        Pool.Add(texture);
    }

    /// <summary>Once a frame: the temporaries nobody borrowed for <see cref="IdleFramesKept"/> frames are released and forgotten.</summary>
    internal static void AgeTemporaries()
    {
        for (var i = Pool.Count - 1; i >= 0; i--)
        {
            var texture = Pool[i];
            if (++texture.idleFrames <= IdleFramesKept)
                continue;
            Pool.RemoveAt(i);
            texture.Release();
        }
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
        // Whatever the GPU held is overwritten, so it is not fetched back first.
        heldBy = null;
        var pixels = this.pixels;
        var (r, g, b, a) = Bytes(color);
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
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
    public void Apply() => Texture.SetPixels(Pixels);

    internal void Replace(byte[] newPixels)
    {
        heldBy = null;
        pixels = newPixels;
        Apply();
    }

    /// <summary>The device now holds newer pixels than <see cref="Pixels"/>; they are fetched when read.</summary>
    internal void HeldBy(IImageEffectDevice device) => heldBy = device;

    internal static (byte R, byte G, byte B, byte A) Bytes(Color c) =>
        ((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
