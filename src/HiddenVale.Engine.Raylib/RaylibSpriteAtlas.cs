using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Small textures drawn as plain sprites share GPU textures, each in its own padded slot of a page, so a scene of
/// many small pictures of different textures (an island's items) draws in a few batches instead of one per texture.
/// Pages are made as slots are needed, up to <see cref="MaxPages"/>: a software renderer keeps every page's pixels
/// in the process, and a scene's small pictures (the island's items: 17 of them, 0.3 million texels) seldom fill one.
/// Textures that do not fit (too big, or every page full) are left to their own GPU copies. A slot of a released
/// texture is not reused: the pages only ever fill.
/// </summary>
internal sealed class RaylibSpriteAtlas : IDisposable
{
    /// <summary>The side of a page.</summary>
    public const int Size = 1024;
    public const int MaxSide = 256;

    /// <summary>The most pages: 16 MiB of pixels in all, past which small pictures take copies of their own.</summary>
    public const int MaxPages = 4;

    /// <summary>Texels around each slot that repeat its edge, so bilinear sampling at an edge takes in nothing of a neighbour.</summary>
    private const int Padding = 2;

    // Weak: a slot must not keep a texture (and its PNG bytes) alive that nothing else draws any more.
    private readonly Dictionary<int, (WeakReference<Rendering.Texture> Source, int Version, int Page, Rectangle Slot)> slots = new();
    private readonly List<Texture2D> pages = new();
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private bool full;

    /// <summary>The page and where in it the texture's pixels lie, uploading them on first use or after a change.</summary>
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
                Write(texture, decode, pages[known.Page], known.Slot);
                slots[texture.Id] = (known.Source, texture.Version, known.Page, known.Slot);
            }

            (gpu, offset) = (pages[known.Page], new Vector2(known.Slot.X, known.Slot.Y));
            return true;
        }

        if (!Allocate(texture.Width, texture.Height, out var page, out var slot))
            return false;
        Write(texture, decode, pages[page], slot);
        slots[texture.Id] = (new WeakReference<Rendering.Texture>(texture), texture.Version, page, slot);
        (gpu, offset) = (pages[page], new Vector2(slot.X, slot.Y));
        return true;
    }

    /// <summary>Forgets the slots of released or collected textures; their space stays taken.</summary>
    public void ForgetReleased() => GpuCopies.FreeReleased(slots, entry => GpuCopies.Alive(entry.Source), _ => { });

    /// <summary>The pages' pixels, four bytes each.</summary>
    public long Bytes => 4L * Size * Size * pages.Count;

    /// <summary>The pages made so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>The textures that have a slot.</summary>
    public int Count => slots.Count;

    /// <summary>The textures that have a slot, null for those collected since the last frame.</summary>
    public IEnumerable<Rendering.Texture?> Held() => slots.Values.Select(entry => GpuCopies.Alive(entry.Source));

    private bool Allocate(int width, int height, out int page, out Rectangle slot)
    {
        slot = default;
        page = pages.Count - 1;
        if (full)
            return false;
        var (w, h) = (width + 2 * Padding, height + 2 * Padding);
        if (shelfX + w > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (pages.Count == 0 || shelfY + h > Size)
        {
            if (pages.Count == MaxPages)
            {
                full = true;
                return false;
            }

            pages.Add(NewPage());
            page = pages.Count - 1;
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }

        slot = new Rectangle(shelfX + Padding, shelfY + Padding, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    private static Texture2D NewPage()
    {
        var blank = Raylib_cs.Raylib.GenImageColor(Size, Size, new RlColor(0, 0, 0, 0));
        var page = Raylib_cs.Raylib.LoadTextureFromImage(blank);
        Raylib_cs.Raylib.UnloadImage(blank);
        Raylib_cs.Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }

    /// <summary>
    /// Writes the pixels with their edge rows and columns repeated into the padding, so sampling at an edge sees
    /// what a clamped texture of its own would.
    /// </summary>
    private static unsafe void Write(Rendering.Texture texture, Func<Rendering.Texture, Image> decode, Texture2D page, Rectangle slot)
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
            Raylib_cs.Raylib.UpdateTextureRec(page, new Rectangle(slot.X - Padding, slot.Y - Padding, pw, ph), pixels);
    }

    public void Dispose()
    {
        foreach (var page in pages)
            Raylib_cs.Raylib.UnloadTexture(page);
        pages.Clear();
        slots.Clear();
    }
}
