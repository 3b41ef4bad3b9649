/*
 * Maps the UI culture to an engine language number and that number to a short code. The two tables
 * are joined by position only, so Names and Codes must keep the same order and length. German, for
 * example, is number 15 in Names and Codes[15] is "de".
 */
using System.Globalization;

namespace HiddenVale.Analytics.TrackingSdk.Parameters;

/// <summary>The two-letter code of the device's language, by the engine's language numbers (Afrikaans 0 … Vietnamese 39).</summary>
public static class Language
{
    private static readonly string[] Names =
    [
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "Czech", "Danish", "Dutch",
        "English", "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Hungarian", "Icelandic",
        "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian", "Polish", "Portuguese", "Romanian",
        "Russian", "Serbo-Croatian", "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese",
    ];

    private static readonly string[] Codes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "jp", "kr", "lv", "lt", "nb", "pl", "pt", "ro",
        "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    ];

    /// <summary>
    /// Filled on the first request, so a later change of the UI culture is not seen.
    /// </summary>
    private static string? current;

    public static string SystemLanguageISOCode() => current ??= CodeFor(SystemLanguageNumber(CultureInfo.CurrentUICulture));

    /// <summary>
    /// Numbers outside the tables, such as 42 for an unlisted language, fall back to English.
    /// </summary>
    public static string CodeFor(int systemLanguage) => systemLanguage is >= 0 and < 40 ? Codes[systemLanguage] : "en";

    /// <summary>The engine's number of a culture's language; 42 ("unknown") for a language it does not list.</summary>
    public static int SystemLanguageNumber(CultureInfo culture)
    {
        // A regional culture steps up to its parent, so de-DE becomes "de", whose English name
        // "German" matches the table; a culture directly under the invariant one stays.
        var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
        var name = neutral.TwoLetterISOLanguageName switch
        {
            "nb" or "nn" or "no" => "Norwegian",
            "sr" or "hr" or "bs" => "Serbo-Croatian",
            _ => neutral.EnglishName,
        };
        var index = Array.IndexOf(Names, name);
        return index >= 0 ? index : 42;
    }
}
