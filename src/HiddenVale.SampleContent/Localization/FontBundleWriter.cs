using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Cdn;

namespace HiddenVale.SampleContent.Localization;

/// <summary>Per-language font bundles "locale/{language enum name, lower case}" holding the text font.</summary>
public static class FontBundleWriter
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The font asset's name, the key a font map names it by.</summary>
    public const string FontKey = "DejaVuSans";

    public static readonly (string Code, string LanguageName)[] Languages = [("en", "english"), ("de", "german")];

    public static string BundleName(string languageName) => "locale/" + languageName;

    public static void Write(CdnContent content)
    {
        if (!File.Exists(FontPath))
            throw new FileNotFoundException($"the text font is missing: install Debian's fonts-dejavu-core ({FontPath})", FontPath);
        var font = File.ReadAllBytes(FontPath);
        foreach (var (_, language) in Languages)
            content.AddBundle(new AssetBundleWriter(BundleName(language)).Add(new FontAsset(FontKey, font, "ttf")));
    }
}
