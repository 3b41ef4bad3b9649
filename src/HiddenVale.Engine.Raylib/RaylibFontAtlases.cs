using System.Numerics;
using HiddenVale.Engine.Ui.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Glyph atlases of the fonts labels use, one per font file and size bucket, rasterised by raylib from the same
/// font bytes that text layout measured. An atlas grows with the text: characters it has not seen are rasterised
/// once, together, and written into free space of its texture pages (a new page when the last is full), so a
/// Japanese or Korean text with thousands of different characters never rebuilds what is already there. Text is
/// drawn glyph by glyph at the engine's advances, so what layout measured is where the glyphs land.
/// </summary>
internal sealed class RaylibFontAtlases : IDisposable
{
    private static readonly int[] Buckets = [16, 24, 32, 48, 64, 96, 128, 192];

    /// <summary>The largest size bucket whose atlas starts with <see cref="InitialCodepoints"/>; larger ones hold what their text asks for.</summary>
    private const int InitialSetMaxBucket = 48;

    /// <summary>
    /// The side of an atlas page: a body size's Latin set, or a few dozen glyphs of a display size, fit on one, and
    /// more text makes another. A page is cleared and uploaded whole when it is made: one four times as large held
    /// up the first frame by about fifteen milliseconds for texels that a title never fills.
    /// </summary>
    private const int PageSide = 1024;

    /// <summary>
    /// The side of the pages of a size bucket's atlas. A software renderer keeps every page's texels in the
    /// process: the Latin set of a small body size fills a quarter of a large page, and a display size draws a few
    /// words, so both take pages a quarter as large (another as more text comes).
    /// </summary>
    internal static int PageSideFor(int bucket) => bucket is > 24 and <= InitialSetMaxBucket ? PageSide : PageSide / 2;

    /// <summary>Transparent texels around each glyph, so bilinear sampling of a scaled glyph never reads its neighbour.</summary>
    private const int Padding = 2;

    private readonly Dictionary<(int Font, int Bucket), Atlas> atlases = new();

    /// <summary>The pixels of every page, two bytes each.</summary>
    public long Bytes => atlases.Values.Sum(a => (long)a.Pages.Count * a.PageSize * a.PageSize * 2);

    /// <summary>Pages made so far, over every atlas; for tests.</summary>
    public int PageCount => atlases.Values.Sum(a => a.Pages.Count);

    /// <summary>Glyph rasterisations so far, over every atlas; for tests (a glyph is rasterised once per atlas).</summary>
    public int RasterisedGlyphs { get; private set; }

    public void Draw(FontAsset font, string text, Vector2 topLeft, float emSize, RlColor color)
    {
        // raylib sizes a font by ascent minus descent; layout sizes by the em square.
        var metrics = font.Metrics;
        var drawSize = emSize * (metrics.Ascender - metrics.Descender) / metrics.UnitsPerEm;
        if (drawSize <= 0.5f)
            return;
        var bucket = BucketFor(drawSize);
        var atlas = Get(font, bucket, text);
        var scale = drawSize / bucket;
        var x = topLeft.X;
        var y = MathF.Round(topLeft.Y);
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint is not ' ' and not '\t' && atlas.Glyphs.TryGetValue(codepoint, out var glyph) && glyph.Page >= 0)
            {
                var source = glyph.Source;
                var destination = new Rectangle(
                    MathF.Round(x) + (glyph.OffsetX - Padding) * scale,
                    y + (glyph.OffsetY - Padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                Raylib_cs.Raylib.DrawTexturePro(atlas.Pages[glyph.Page], source, destination, Vector2.Zero, 0f, color);
            }
            x += font.Advance(codepoint, emSize);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            foreach (var page in atlas.Pages)
                Raylib_cs.Raylib.UnloadTexture(page);
        }
        atlases.Clear();
    }

    private static int BucketFor(float size)
    {
        foreach (var bucket in Buckets)
        {
            if (bucket >= size)
                return bucket;
        }
        return Buckets[^1];
    }

    private Atlas Get(FontAsset font, int bucket, string text)
    {
        if (!atlases.TryGetValue((font.Id, bucket), out var atlas))
        {
            atlas = new Atlas(PageSideFor(bucket));
            atlases[(font.Id, bucket)] = atlas;
            // Body text sizes start with the Latin letters, which most of their labels will ask for; a display size
            // (a title) draws a few words, and rasterising hundreds of large glyphs for them held up a first frame.
            if (bucket <= InitialSetMaxBucket)
                Add(font, bucket, atlas, InitialCodepoints().Where(font.Metrics.CharacterMap.ContainsKey).ToArray());
        }
        List<int>? missing = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ' && !atlas.Glyphs.ContainsKey(rune.Value) && font.Metrics.CharacterMap.ContainsKey(rune.Value) && !(missing ??= new()).Contains(rune.Value))
                missing.Add(rune.Value);
        }
        if (missing is not null)
            Add(font, bucket, atlas, missing.ToArray());
        return atlas;
    }

    private unsafe void Add(FontAsset font, int bucket, Atlas atlas, int[] codepoints)
    {
        if (codepoints.Length == 0)
            return;
        GlyphInfo* glyphs;
        fixed (byte* data = font.Ttf)
        fixed (int* points = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, font.Ttf.Length, bucket, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            // The rasteriser refused the font: remember the characters as drawn blank rather than asking every frame.
            foreach (var cp in codepoints)
                atlas.Glyphs[cp] = new Glyph(-1, default, 0, 0);
            return;
        }
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = glyphs[i];
                var image = info.Image;
                if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Width + 2 * Padding > atlas.PageSize || image.Height + 2 * Padding > atlas.PageSize)
                {
                    atlas.Glyphs[codepoints[i]] = new Glyph(-1, default, 0, 0);
                    continue;
                }
                var (page, cell) = atlas.Place(image.Width + 2 * Padding, image.Height + 2 * Padding);
                // Pages hold grey and alpha: white, with the glyph's coverage as alpha, as raylib's own atlases.
                var texels = new byte[(int)cell.Width * (int)cell.Height * 2];
                var source = (byte*)image.Data;
                for (var row = 0; row < image.Height; row++)
                {
                    for (var column = 0; column < image.Width; column++)
                    {
                        var at = ((row + Padding) * (int)cell.Width + column + Padding) * 2;
                        texels[at] = 255;
                        texels[at + 1] = source[row * image.Width + column];
                    }
                }
                Raylib_cs.Raylib.UpdateTextureRec(atlas.Pages[page], cell, texels);
                atlas.Glyphs[codepoints[i]] = new Glyph(page, cell, info.OffsetX, info.OffsetY);
                RasterisedGlyphs++;
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static IEnumerable<int> InitialCodepoints()
    {
        for (var cp = 33; cp <= 126; cp++)
            yield return cp;
        for (var cp = 161; cp <= 0x17F; cp++)
            yield return cp;  // Latin-1 and Latin Extended-A
    }

    private readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY);

    /// <summary>Texture pages filled shelf by shelf, left to right; a glyph that fits no shelf opens the next.</summary>
    private sealed class Atlas(int pageSize)
    {
        private int shelfX;
        private int shelfY;
        private int shelfHeight;

        public Dictionary<int, Glyph> Glyphs { get; } = new();

        public List<Texture2D> Pages { get; } = new();

        public int PageSize => pageSize;

        public (int Page, Rectangle Cell) Place(int width, int height)
        {
            if (Pages.Count == 0)
                NewPage();
            if (shelfX + width > pageSize)
            {
                shelfY += shelfHeight;
                shelfX = 0;
                shelfHeight = 0;
            }
            if (shelfY + height > pageSize)
                NewPage();
            var cell = new Rectangle(shelfX, shelfY, width, height);
            shelfX += width;
            shelfHeight = Math.Max(shelfHeight, height);
            return (Pages.Count - 1, cell);
        }

        private unsafe void NewPage()
        {
            // White and clear, made in the page's own two-byte format: converting an RGBA page texel by texel took
            // a good part of the first frame.
            var pixels = new byte[pageSize * pageSize * 2];
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ushort>(pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
            Texture2D texture;
            fixed (byte* data = pixels)
            {
                texture = Raylib_cs.Raylib.LoadTextureFromImage(new Image
                {
                    Data = data,
                    Width = pageSize,
                    Height = pageSize,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                });
            }

            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Pages.Add(texture);
            shelfX = 0;
            shelfY = 0;
            shelfHeight = 0;
        }
    }
}
