namespace HiddenVale.Engine.Ui.Text;

/// <summary>
/// A font for labels: the TTF bytes (the window draws from the same file), its metrics, its character table and
/// fallback fonts asked in order for characters the table lacks. The character table starts as the font's
/// character map; glyphs can be removed and put back so another font supplies them.
/// Sizes are em sizes: a size of 32 makes the em square 32 pixels.
/// </summary>
public sealed class FontAsset
{
    private static readonly Lazy<FontAsset?> DefaultFont = new(() => LoadSystem("DejaVuSans.ttf"));
    private static readonly Lazy<FontAsset?> DefaultBoldFont = new(() => LoadSystem("DejaVuSans-Bold.ttf"));
    private static readonly Lazy<FontAsset?> DefaultItalicFont = new(() => LoadSystem("DejaVuSans-Oblique.ttf"));
    private static readonly string[] SystemFontFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
    ];

    private static int nextId;
    private static int changes;

    public FontAsset(byte[] ttf, string name)
    {
        Ttf = ttf;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Metrics = TrueTypeFont.Parse(ttf);
        CharacterTable = new Dictionary<int, int>(Metrics.CharacterMap);
    }

    /// <summary>DejaVu Sans, or none on a machine without it.</summary>
    public static FontAsset? Default => DefaultFont.Value;

    public static FontAsset? DefaultBold => DefaultBoldFont.Value;

    public static FontAsset? DefaultItalic => DefaultItalicFont.Value;

    /// <summary>Counts <see cref="NotifyChanged"/> calls: labels lay out again when it moves.</summary>
    public static int Changes => Volatile.Read(ref changes);

    /// <summary>Unique for the process; the window keys its glyph atlases by it.</summary>
    public int Id { get; }

    public string Name { get; }

    public byte[] Ttf { get; }

    public TrueTypeFont Metrics { get; }

    /// <summary>Code point to glyph index of the characters this font draws itself.</summary>
    public Dictionary<int, int> CharacterTable { get; }

    /// <summary>Asked in order (and their own fallbacks after them) for characters the table lacks.</summary>
    public List<FontAsset> FallbackFonts { get; } = new();

    /// <summary>The material the runs set in this font draw with (a fallback font's own wins over its label's); none draws plainly.</summary>
    public Effects.Material? Material { get; set; }

    /// <summary>Drawn for &lt;b&gt; when set; else the regular face is used.</summary>
    public FontAsset? BoldVariant { get; set; }

    public FontAsset? ItalicVariant { get; set; }

    /// <summary>
    /// Tells every label that a font's character table or fallback list changed (a language's fonts were hooked in
    /// or taken out), so text laid out before draws from the fonts as they are now.
    /// </summary>
    public static void NotifyChanged() => Interlocked.Increment(ref changes);

    public static FontAsset FromFile(string path) => new(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Pixels per font unit at <paramref name="size"/>.</summary>
    public float Scale(float size) => size / Metrics.UnitsPerEm;

    public float Ascent(float size) => Metrics.Ascender * Scale(size);

    /// <summary>Below the baseline, positive.</summary>
    public float Descent(float size) => -Metrics.Descender * Scale(size);

    public float LineHeight(float size) => (Metrics.Ascender - Metrics.Descender + Metrics.LineGap) * Scale(size);

    public bool HasCharacter(int codepoint) => CharacterTable.ContainsKey(codepoint);

    /// <summary>The font that draws <paramref name="codepoint"/>: this one, else the first fallback (depth first) that has it; none when no font has it.</summary>
    public FontAsset? Resolve(int codepoint) => Resolve(codepoint, 0);

    /// <summary>The advance of a character in pixels at <paramref name="size"/>, from the font's own metrics.</summary>
    public float Advance(int codepoint, float size)
    {
        var glyph = Metrics.GetGlyphIndex(codepoint);
        return Metrics.GetAdvance(glyph) * Scale(size);
    }

    public override string ToString() => $"Font {Name}";

    private FontAsset? Resolve(int codepoint, int depth)
    {
        if (CharacterTable.ContainsKey(codepoint))
            return this;
        if (depth > 8)
            return null;
        for (var i = 0; i < FallbackFonts.Count; i++)
        {
            var found = FallbackFonts[i].Resolve(codepoint, depth + 1);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static FontAsset? LoadSystem(string file)
    {
        foreach (var folder in SystemFontFolders)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path))
                return FromFile(path);
        }
        return null;
    }
}
