using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Cdn;

namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// Per-language font bundles "locale/{language enum name, lower case}". English and German carry the text
/// font; Japanese and Korean carry the override fonts that the game's font map hooks into the label fonts: the
/// regular and bold faces of Noto Sans CJK, cut down to the characters that language's texts use.
/// </summary>
public static class FontBundleWriter
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The font asset's name, the key a font map names it by.</summary>
    public const string FontKey = "DejaVuSans";

    public const string CjkFolder = "/usr/share/fonts/opentype/noto";

    public static readonly (string Code, string LanguageName)[] Languages = [("en", "english"), ("de", "german")];

    /// <summary>The languages with override fonts: the font of the collection for that language, and the keys of its two faces.</summary>
    public static readonly (BrontelSystemLanguage Language, string FullName, string RegularKey, string BoldKey)[] OverrideFonts =
    [
        (BrontelSystemLanguage.Japanese, "Noto Sans CJK JP", "NotoSansCJKjp-Regular", "NotoSansCJKjp-Bold"),
        (BrontelSystemLanguage.Korean, "Noto Sans CJK KR", "NotoSansCJKkr-Regular", "NotoSansCJKkr-Bold"),
    ];

    public static string BundleName(string languageName) => "locale/" + languageName;

    public static void Write(CdnContent content)
    {
        if (!File.Exists(FontPath))
            throw new FileNotFoundException($"the text font is missing: install Debian's fonts-dejavu-core ({FontPath})", FontPath);
        var font = File.ReadAllBytes(FontPath);
        foreach (var (_, language) in Languages)
            content.AddBundle(new AssetBundleWriter(BundleName(language)).Add(new FontAsset(FontKey, font, "ttf")));
        WriteOverrideFonts(content);
    }

    /// <summary>The Japanese and Korean font bundles, also shipped inside the app so that a first start without network draws them.</summary>
    public static void WriteOverrideFonts(CdnContent content)
    {
        foreach (var bundle in OverrideFontBundles.Value)
            content.AddBundle(bundle());
    }

    /// <summary>Every character a language's texts use, with printable ASCII, so Latin text in that language looks of a piece.</summary>
    public static IEnumerable<int> Characters(string code)
    {
        var texts = Translations.Complete(code);
        var all = texts.Main.Values.Concat(texts.Objects.Values)
            .Concat(texts.Scenes.Values.SelectMany(s => s.Items.Values.Concat(s.Prologue.Values)))
            .Concat(ChapterZeroTexts.For(code).Values);
        return Enumerable.Range(0x20, 0x5F).Concat(all.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value)).Distinct().Order();
    }

    // Subsetting reads two 20 MB collections: done once per process, the bundles rebuilt from the bytes.
    private static readonly Lazy<List<Func<AssetBundleWriter>>> OverrideFontBundles = new(() =>
    {
        var regular = Collection("NotoSansCJK-Regular.ttc");
        var bold = Collection("NotoSansCJK-Bold.ttc");
        var bundles = new List<Func<AssetBundleWriter>>();
        foreach (var (language, fullName, regularKey, boldKey) in OverrideFonts)
        {
            var characters = Characters(language.ToTwoLetterIsoCode()).ToList();
            var regularFont = OpenTypeSubsetter.Subset(regular, OpenTypeSubsetter.FindFont(regular, fullName), characters);
            var boldFont = OpenTypeSubsetter.Subset(bold, OpenTypeSubsetter.FindFont(bold, fullName + " Bold"), characters);
            var name = BundleName(language.ToString().ToLowerInvariant());
            bundles.Add(() => new AssetBundleWriter(name)
                .Add(new FontAsset(regularKey, regularFont, "otf"))
                .Add(new FontAsset(boldKey, boldFont, "otf")));
        }
        return bundles;
    });

    private static byte[] Collection(string file)
    {
        var path = Path.Combine(CjkFolder, file);
        if (!File.Exists(path))
            throw new FileNotFoundException($"the Japanese and Korean fonts are missing: install Debian's fonts-noto-cjk ({path})", path);
        return File.ReadAllBytes(path);
    }
}
