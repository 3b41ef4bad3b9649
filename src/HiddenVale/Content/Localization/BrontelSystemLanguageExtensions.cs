/*
 * Translates a language number into a bundle code, a culture name and a currency symbol, and goes
 * the other way from the device's UI culture to a language. Lookups by language go through one
 * table keyed by the enum's number and fall back to English, so an unlisted number does not throw
 * there. Currency codes have a separate table of culture names, independent of the player's
 * language.
 */
using System.Globalization;

namespace HiddenVale.Content.Localization;

/// <summary>Codes of a language for bundles, analytics and culture-aware formatting.</summary>
public static class BrontelSystemLanguageExtensions
{
    /// <summary>
    /// Iso is the code used in bundle names and can differ from the ISO standard: Japanese is "jp"
    /// here, and the two Chinese entries have four letters. Region must be a culture name that
    /// CultureInfo accepts.
    /// </summary>
    private static readonly Dictionary<int, (string Iso, string Region)> Codes = new()
    {
        [0] = ("af", "af-ZA"), [1] = ("ar", "ar-SA"), [2] = ("eu", "eu-ES"), [3] = ("be", "be-BY"), [4] = ("bg", "bg-BG"), [5] = ("ca", "ca-ES"),
        [6] = ("zhtw", "zh-CN"), [7] = ("cs", "cs-CZ"), [8] = ("da", "da-DK"), [9] = ("nl", "nl-NL"), [10] = ("en", "en-US"), [11] = ("et", "et-EE"),
        [12] = ("fo", "fo-FO"), [13] = ("fi", "fi-FI"), [14] = ("fr", "fr-FR"), [15] = ("de", "de-DE"), [16] = ("el", "el-GR"), [17] = ("he", "he-IL"),
        [18] = ("hu", "hu-HU"), [19] = ("is", "is-IS"), [20] = ("id", "id-ID"), [21] = ("it", "it-IT"), [22] = ("jp", "ja-JP"), [23] = ("ko", "ko-KR"),
        [24] = ("lv", "lv-LV"), [25] = ("lt", "lt-LT"), [26] = ("no", "nn-NO"), [27] = ("pl", "pl-PL"), [28] = ("pt", "pt-PT"), [29] = ("ro", "ro-RO"),
        [30] = ("ru", "ru-RU"), [31] = ("sr", "en-US"), [32] = ("sk", "sk-SK"), [33] = ("sl", "sl-SI"), [34] = ("es", "es-ES"), [35] = ("sv", "sv-SE"),
        [36] = ("th", "th-TH"), [37] = ("tr", "tr-TR"), [38] = ("uk", "uk-UA"), [39] = ("vi", "vi-VN"), [40] = ("en", "en-US"), [41] = ("zhcn", "zh-CHS"),
    };

    private static readonly Dictionary<string, string> CurrencyCultures = new(StringComparer.Ordinal)
    {
        ["AED"] = "ar-AE", ["ARS"] = "es-AR", ["AUD"] = "en-AU", ["BRL"] = "pt-BR", ["CAD"] = "en-CA", ["CHF"] = "de-CH", ["CLP"] = "es-CL",
        ["CNY"] = "zh-CN", ["CZK"] = "cs-CZ", ["DKK"] = "da-DK", ["EUR"] = "de-DE", ["GBP"] = "en-GB", ["HKD"] = "zh-HK", ["HNL"] = "es-HN",
        ["HUF"] = "hu-HU", ["IDR"] = "id-ID", ["ILS"] = "he-IL", ["INR"] = "hi-IN", ["ISK"] = "is-IS", ["JPY"] = "ja-JP", ["KRW"] = "ko-KR",
        ["MXN"] = "es-MX", ["NOK"] = "nn-NO", ["NZD"] = "en-NZ", ["PHP"] = "en-PH", ["PLN"] = "pl-PL", ["RUB"] = "ru-RU", ["SAR"] = "ar-SA",
        ["SEK"] = "sv-SE", ["SGD"] = "zh-SG", ["THB"] = "th-TH", ["TRY"] = "tr-TR", ["TWD"] = "zh-TW", ["USD"] = "en-US", ["VND"] = "vi-VN",
        ["ZAR"] = "en-ZA",
    };

    public static string ToIsoCode(this BrontelSystemLanguage language) => Codes.TryGetValue((int)language, out var c) ? c.Iso : "en";

    /// <summary>
    /// Cuts the code to two letters, so "zhtw" and "zhcn" both give "zh". Each Iso entry must
    /// therefore have at least two letters.
    /// </summary>
    public static string ToTwoLetterIsoCode(this BrontelSystemLanguage language) => language.ToIsoCode()[..2];

    public static string ToAssociatedRegionCode(this BrontelSystemLanguage language) => Codes.TryGetValue((int)language, out var c) ? c.Region : "en-US";

    /// <summary>The device's system language: the current UI culture's, English when it is not one of ours.</summary>
    public static BrontelSystemLanguage ApplicationLanguage()
    {
        var two = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        // The culture reports "ja" while the table holds "jp", so the search below would miss
        // Japanese.
        if (two == "ja")
            return BrontelSystemLanguage.Japanese;
        // Norwegian devices report Bokmål or Nynorsk, never the bare "no".
        if (two is "nb" or "nn")
            return BrontelSystemLanguage.Norwegian;
        foreach (var (number, codes) in Codes)
        {
            // Entry 40, Unknown, shares "en" with entry 10; skipping it makes an English device
            // give English whatever the enumeration order.
            if (codes.Iso == two && number != 40)
                return (BrontelSystemLanguage)number;
        }
        return BrontelSystemLanguage.English;
    }

    /// <summary>
    /// Returns null when the platform does not know the region's culture, so callers must handle a
    /// missing symbol.
    /// </summary>
    public static string? GetCurrencySymbol(this BrontelSystemLanguage language)
    {
        try
        {
            return new CultureInfo(language.ToAssociatedRegionCode()).NumberFormat.CurrencySymbol;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Upper-cases the code before the case-sensitive lookup: "eur" finds "EUR" and gives de-DE.
    /// Null and unlisted codes give en-US.
    /// </summary>
    public static CultureInfo GetCultureInfoFromCurrencyCode(string? currencyCode) =>
        new(currencyCode is not null && CurrencyCultures.TryGetValue(currencyCode.ToUpperInvariant(), out var name) ? name : "en-US");

    public static UnicodeRange GetUnicodeRange(this BrontelSystemLanguage language) =>
        language == BrontelSystemLanguage.Japanese ? new UnicodeRange(19968, 40959) : new UnicodeRange(32, 127);
}
