using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui;
using HiddenVale.Foundation;
using UiFontAsset = HiddenVale.Engine.Ui.Text.FontAsset;

namespace HiddenVale.Content.Localization;

/// <summary>
/// Hooks a language's override fonts, from its font bundle "locale/{language}", into the default fonts as
/// fallbacks, and takes from the default fonts the glyphs the override has, so those come from the override.
/// Each call first restores the default fonts.
/// </summary>
public sealed class FontService
{
    public const string FONT_BUNDLE_FORMAT = "locale/{0}";

    private static readonly Dictionary<UiFontAsset, List<KeyValuePair<int, int>>> RemovedGlyphs = new();

    [Inject]
    public IAssetBundleService assetBundleService = null!;

    [Inject]
    public IEngineResources resources = null!;

    /// <summary>The font map, read once from the packed resources (or given by whoever owns the default fonts).</summary>
    public FontMap? fontMap;

    public static string FontBundleName(BrontelSystemLanguage language) =>
        string.Format(CultureInfo.InvariantCulture, FONT_BUNDLE_FORMAT, language.ToString().ToLowerInvariant());

    public IEnumerator LoadFontsForLanguage(BrontelSystemLanguage language)
    {
        fontMap ??= resources?.Load<FontMap>(FontMap.FONT_MAP_PATH);
        if (fontMap is null)
        {
            ErrorAnalytics.Log.Error("Failed to load font map!", null, null);
            yield break;
        }
        ReEnableRemovedGlyphs();
        ClearPreviousFallbackFont();
        if (HasOverrideFontForLanguage(language))
            yield return new RoutineResult<object>(LoadFontsForLanguageRoutine(language), rethrow: true);
    }

    public bool HasOverrideFontForLanguage(BrontelSystemLanguage language) =>
        fontMap?.mappings.Any(m => m.overrideFontKeys.Any(k => k.language == language)) ?? false;

    public IEnumerator LoadFontsForLanguageRoutine(BrontelSystemLanguage language)
    {
        var fonts = new RoutineResult<Dictionary<string, UiFontAsset>>(LoadFontAssetsRoutine(language), rethrow: true);
        yield return fonts;
        foreach (var mapping in fontMap!.mappings)
        {
            var entry = mapping.overrideFontKeys.FirstOrDefault(k => k.language == language);
            if (entry is null)
                continue;
            var overrideFont = fonts.Result[entry.fontKey];
            overrideFont.Material = FontMaterial(overrideFont);
            mapping.defaultFont.FallbackFonts.Add(overrideFont);
            RemoveGlyphsFromDefaultFont(mapping.defaultFont, overrideFont);
        }
    }

    /// <summary>A material of the map's shader for the override font; none when the map names no shader this build has.</summary>
    private Engine.Effects.Material? FontMaterial(UiFontAsset font) =>
        fontMap?.shader is { Length: > 0 } name && Engine.Effects.Shader.Find(name) is { } shader
            ? new Engine.Effects.Material(shader) { Name = font.Name }
            : null;

    public IEnumerator LoadFontAssetsRoutine(BrontelSystemLanguage language)
    {
        var bundle = new RoutineResult<Engine.Bundles.AssetBundle>(assetBundleService.LoadAssetBundle(FontBundleName(language), null), rethrow: true);
        yield return bundle;
        var fonts = new Dictionary<string, UiFontAsset>(StringComparer.Ordinal);
        foreach (var asset in bundle.Result.LoadAllAssets().OfType<Engine.Bundles.FontAsset>())
            fonts[asset.Name] = new UiFontAsset(asset.Bytes, asset.Name);
        yield return fonts;
    }

    public static void RemoveGlyphsFromDefaultFont(UiFontAsset defaultFont, UiFontAsset overrideFont)
    {
        var removed = new List<KeyValuePair<int, int>>();
        RemovedGlyphs[defaultFont] = removed;
        foreach (var glyph in defaultFont.CharacterTable)
        {
            if (glyph.Key is not 10 and not 32 && overrideFont.CharacterTable.ContainsKey(glyph.Key))
                removed.Add(glyph);
        }
        foreach (var glyph in removed)
            defaultFont.CharacterTable.Remove(glyph.Key);
        UiFontAsset.NotifyChanged();
    }

    /// <summary>The fonts of an engine runtime that is gone are not mended by the next one.</summary>
    internal static void ResetStatics() => RemovedGlyphs.Clear();

    public static void ReEnableRemovedGlyphs()
    {
        foreach (var (font, glyphs) in RemovedGlyphs)
        {
            foreach (var glyph in glyphs)
                font.CharacterTable[glyph.Key] = glyph.Value;
        }
        RemovedGlyphs.Clear();
        UiFontAsset.NotifyChanged();
    }

    public void ClearPreviousFallbackFont()
    {
        foreach (var mapping in fontMap?.mappings ?? [])
            mapping.defaultFont.FallbackFonts.Clear();
        UiFontAsset.NotifyChanged();
    }
}
