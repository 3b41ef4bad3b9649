namespace HiddenVale.Engine.Rendering;

/// <summary>
/// Pixels the backend can draw. Made from encoded image bytes (PNG) or raw RGBA; the backend uploads it on
/// first use and frees it after <see cref="Release"/>. Headless runs never decode anything.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private Texture(int width, int height, byte[]? encoded, byte[]? rgba, string name)
    {
        Id = Interlocked.Increment(ref nextId);
        Width = width;
        Height = height;
        Encoded = encoded;
        Rgba = rgba;
        Name = name;
    }

    /// <summary>Unique for the process; backends key their uploads by it.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>PNG bytes, when made from a file or bundle.</summary>
    public byte[]? Encoded { get; }

    /// <summary>Raw pixels, 4 bytes each, rows top to bottom, when made in code.</summary>
    public byte[]? Rgba { get; private set; }

    /// <summary>Bumped when the pixels change, so the backend uploads them again.</summary>
    public int Version { get; private set; }

    public bool Released { get; private set; }

    /// <summary>
    /// Turns PNG bytes into raw pixels (rows top first, four bytes each); set by a backend that can decode, so
    /// pictures drawn on the CPU show what the window shows. Null headless, where nothing is decoded.
    /// </summary>
    public static Func<byte[], byte[]?>? PngDecoder { get; set; }

    private byte[]? decoded;

    /// <summary>The raw pixels to read on the CPU: those made in code, else the PNG decoded once; null when neither can be had.</summary>
    public byte[]? ReadablePixels()
    {
        if (Rgba is not null)
            return Rgba;
        if (decoded is null && Encoded is { } png && PngDecoder is { } decode && decode(png) is { } pixels && pixels.Length == Width * Height * 4)
            decoded = pixels;
        return decoded;
    }

    public static Texture FromPng(byte[] png, string name = "")
    {
        var (width, height) = PngSize.Read(png);
        return new Texture(width, height, png, null, name);
    }

    public static Texture FromRgba(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        return new Texture(width, height, null, rgba, name);
    }

    /// <summary>Replaces the pixels of a texture made in code.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (Rgba is null)
            throw new InvalidOperationException("only textures made from raw pixels can be rewritten");
        if (rgba.Length != Rgba.Length)
            throw new ArgumentException("the new pixels must keep the texture's size", nameof(rgba));
        Rgba = rgba;
        Version++;
    }

    /// <summary>Frees the backend's copy; drawing a released texture draws nothing.</summary>
    public void Release() => Released = true;

    public override string ToString() => $"Texture {Id} {Name} {Width}x{Height}";
}
