using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Content.Bundles;

/// <summary>A cached asset set whose bundle also carries its texts, one JSON file of key to text per language.</summary>
public abstract class ACachedAssetsWithLocalisation : ACachedAssets
{
    [Inject]
    public ILocalizationService localizationService = null!;

    [Inject]
    public IJsonParser jsonParser = null!;

    private Dictionary<string, string>? localizationStrings;

    /// <summary>{0} the theme, {1} the text key.</summary>
    public virtual string TextKeyFormat => "cached_assets.{0}.{1}";

    /// <summary>{0} the language's two-letter code.</summary>
    public virtual string LocalizationFilenameFormat => "texts-{0}.json";

    public virtual string GetTextKey(string textKey) => string.Format(CultureInfo.InvariantCulture, TextKeyFormat, BundleTheme, textKey);

    /// <summary>Replaces the texts with the language's file; a missing file is reported and keeps the texts loaded before.</summary>
    public void LoadLocalizationStrings(BrontelSystemLanguage language)
    {
        var file = GetAsset<TextAsset>(string.Format(CultureInfo.InvariantCulture, LocalizationFilenameFormat, language.ToTwoLetterIsoCode()));
        if (file is null)
        {
            ErrorAnalytics.Log.Warning(GetType().FullName ?? GetType().Name,
                "Missing Localization for " + language + " in " + BundleTheme + " (" + GetType().FullName + ")", null);
            return;
        }
        localizationStrings = jsonParser.ToObject<Dictionary<string, string>>(file.Text) ?? new Dictionary<string, string>();
    }

    /// <summary>The text of the key, formatted; the empty text (logged) when the loaded texts lack it.</summary>
    public string GetText(string textKey)
    {
        var key = GetTextKey(textKey);
        if (localizationStrings is null || !localizationStrings.TryGetValue(key, out var text))
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "Text {0} not found in text asset of bundle {1} / {2}!", key, SourceAssetBundleName, BundleTheme));
            text = string.Empty;
        }
        return localizationService.FormatText(BeforeFormatting(text));
    }

    /// <summary>What the bundle's own placeholders become before the shared formatting, which knows only the game's; the base keeps the text.</summary>
    protected virtual string BeforeFormatting(string text) => text;

    public override void Dispose()
    {
        base.Dispose();
        localizationStrings = null;
    }
}
