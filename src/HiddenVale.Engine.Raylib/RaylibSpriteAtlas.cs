using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Small textures drawn as plain sprites share one GPU texture, each in its own padded slot, so a scene of many
/// small pictures of different textures (an island's items) draws in a few batches instead of one per texture.
/// Textures that do not fit (too big, or the atlas full) are left to their own GPU copies. A slot of a released
/// texture is not reused: the atlas only ever fills.
/// </summary>
internal sealed class RaylibSpriteAtlas : IDisposable
{
    public const int Size = 2048;
    public const int MaxSide = 256;

    /// <summary>Texels around each slot that repeat its edge, so bilinear sampling at an edge takes in nothing of a neighbour.</summary>
    private const int Padding = 2;

    // Weak: a slot must not keep a texture (and its PNG bytes) alive that nothing else draws any more.
    private readonly Dictionary<int, (WeakReference<Rendering.Texture> Source, int Version, Rectangle Slot)> slots = new();
    private Texture2D atlas;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private bool full;

    /// <summary>The atlas and where in it the texture's pixels lie, uploading them on first use or after a change.</summary>
    public bool TryGet(Rendering.Texture texture, Func<Rendering.Texture, Image> decode, out Texture2D gpu, out Vector2 offset)
    {
        gpu = default;
        offset = default;
        if (texture.Width > MaxSide || texture.Height > MaxSide || texture.Width <= 0 || texture.Height <= 0)
            return false;
        if (slots.TryGetValue(texture.Id, out var known))
        {
            if (known.Version != texture.Version)
            {
                Write(texture, decode, known.Slot);
                slots[texture.Id] = (known.Source, texture.Version, known.Slot);
            }

            (gpu, offset) = (atlas, new Vector2(known.Slot.X, known.Slot.Y));
            return true;
        }

        if (!Allocate(texture.Width, texture.Height, out var slot))
            return false;
        Write(texture, decode, slot);
        slots[texture.Id] = (new WeakReference<Rendering.Texture>(texture), texture.Version, slot);
        (gpu, offset) = (atlas, new Vector2(slot.X, slot.Y));
        return true;
    }

    /// <summary>Forgets the slots of released or collected textures; their space stays taken.</summary>
    public void ForgetReleased() => GpuCopies.FreeReleased(slots, entry => GpuCopies.Alive(entry.Source), _ => { });

    /// <summary>The atlas's pixels, four bytes each, once it is made.</summary>
    public long Bytes => atlas.Id == 0 ? 0 : 4L * Size * Size;

    /// <summary>The textures that have a slot.</summary>
    public int Count => slots.Count;

    /// <summary>The textures that have a slot, null for those collected since the last frame.</summary>
    public IEnumerable<Rendering.Texture?> Held() => slots.Values.Select(entry => GpuCopies.Alive(entry.Source));

    private bool Allocate(int width, int height, out Rectangle slot)
    {
        slot = default;
        if (full)
            return false;
        var (w, h) = (width + 2 * Padding, height + 2 * Padding);
        if (shelfX + w > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + h > Size)
        {
            full = true;
            return false;
        }

        if (atlas.Id == 0)
        {
            var blank = Raylib_cs.Raylib.GenImageColor(Size, Size, new RlColor(0, 0, 0, 0));
            atlas = Raylib_cs.Raylib.LoadTextureFromImage(blank);
            Raylib_cs.Raylib.UnloadImage(blank);
            Raylib_cs.Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        }

        slot = new Rectangle(shelfX + Padding, shelfY + Padding, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>
    /// Writes the pixels with their edge rows and columns repeated into the padding, so sampling at an edge sees
    /// what a clamped texture of its own would.
    /// </summary>
    private unsafe void Write(Rendering.Texture texture, Func<Rendering.Texture, Image> decode, Rectangle slot)
    {
        var image = decode(texture);
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var (w, h) = (image.Width, image.Height);
        var (pw, ph) = (w + 2 * Padding, h + 2 * Padding);
        var padded = new byte[pw * ph * 4];
        var source = (byte*)image.Data;
        for (var y = 0; y < ph; y++)
        {
            var sy = Math.Clamp(y - Padding, 0, h - 1);
            for (var x = 0; x < pw; x++)
            {
                var sx = Math.Clamp(x - Padding, 0, w - 1);
                var (from, to) = ((sy * w + sx) * 4, (y * pw + x) * 4);
                padded[to] = source[from];
                padded[to + 1] = source[from + 1];
                padded[to + 2] = source[from + 2];
                padded[to + 3] = source[from + 3];
            }
        }

        Raylib_cs.Raylib.UnloadImage(image);
        fixed (byte* pixels = padded)
            Raylib_cs.Raylib.UpdateTextureRec(atlas, new Rectangle(slot.X - Padding, slot.Y - Padding, pw, ph), pixels);
    }

    public void Dispose()
    {
        if (atlas.Id != 0)
            Raylib_cs.Raylib.UnloadTexture(atlas);
        atlas = default;
        slots.Clear();
    }
}
