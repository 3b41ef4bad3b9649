using System.Numerics;
using HiddenVale.Engine.Ui.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Glyph atlases of the fonts labels use, one per font file and size bucket, rasterised by raylib from the same
/// TTF bytes that text layout measured. Text is drawn glyph by glyph at the engine's advances, so what layout
/// measured is where the glyphs land. An atlas is rebuilt with more characters when text needs one it lacks.
/// </summary>
internal sealed class RaylibFontAtlases : IDisposable
{
    private static readonly int[] Buckets = [16, 24, 32, 48, 64, 96, 128, 192];
    private readonly Dictionary<(int Font, int Bucket), Atlas> atlases = new();

    public void Draw(FontAsset font, string text, Vector2 topLeft, float emSize, RlColor color)
    {
        // raylib sizes a font by ascent minus descent; layout sizes by the em square.
        var metrics = font.Metrics;
        var drawSize = emSize * (metrics.Ascender - metrics.Descender) / metrics.UnitsPerEm;
        if (drawSize <= 0.5f)
            return;
        var atlas = Get(font, BucketFor(drawSize), text);
        var x = topLeft.X;
        var y = MathF.Round(topLeft.Y);
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (codepoint != ' ' && codepoint != '\t')
                Raylib_cs.Raylib.DrawTextCodepoint(atlas.Font, codepoint, new Vector2(MathF.Round(x), y), drawSize, color);
            x += font.Advance(codepoint, emSize);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            Raylib_cs.Raylib.UnloadFont(atlas.Font);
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
            atlas = new Atlas(new HashSet<int>(InitialCodepoints().Where(font.Metrics.CharacterMap.ContainsKey)));
            atlases[(font.Id, bucket)] = atlas;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ' && !atlas.Codepoints.Contains(rune.Value) && font.Metrics.CharacterMap.ContainsKey(rune.Value))
            {
                atlas.Codepoints.Add(rune.Value);
                atlas.Stale = true;
            }
        }
        if (atlas.Stale)
        {
            if (atlas.Loaded)
                Raylib_cs.Raylib.UnloadFont(atlas.Font);
            var points = atlas.Codepoints.Order().ToArray();
            atlas.Font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.Ttf, bucket, points, points.Length);
            Raylib_cs.Raylib.SetTextureFilter(atlas.Font.Texture, TextureFilter.Bilinear);
            atlas.Loaded = true;
            atlas.Stale = false;
        }
        return atlas;
    }

    private static IEnumerable<int> InitialCodepoints()
    {
        for (var cp = 32; cp <= 126; cp++)
            yield return cp;
        for (var cp = 160; cp <= 0x24F; cp++)
            yield return cp;  // Latin-1 and Latin Extended
        for (var cp = 0x370; cp <= 0x3FF; cp++)
            yield return cp;  // Greek
        for (var cp = 0x400; cp <= 0x4FF; cp++)
            yield return cp;  // Cyrillic
        foreach (var cp in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 })
            yield return cp;
    }

    private sealed class Atlas(HashSet<int> codepoints)
    {
        public HashSet<int> Codepoints { get; } = codepoints;
        public Font Font { get; set; }
        public bool Loaded { get; set; }
        public bool Stale { get; set; } = true;
    }
}
