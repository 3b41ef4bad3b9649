namespace HiddenVale.Content.Localization;

/// <summary>The codes of a language that the wire and the text bundles use.</summary>
public static class BrontelSystemLanguageExtensions
{
    public const string DEFAULT_ISO_CODE = "en";

    // Indexed by the language's number; Japanese is "jp", the name its text bundle carries.
    private static readonly string[] IsoCodes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zhtw", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "jp", "ko", "lv", "lt", "no", "pl", "pt", "ro",
        "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "en", "zhcn",
    ];

    /// <summary>The language's ISO code; "en" for a number outside the table.</summary>
    public static string ToIsoCode(this BrontelSystemLanguage language)
    {
        var index = (int)language;
        return index >= 0 && index < IsoCodes.Length ? IsoCodes[index] : DEFAULT_ISO_CODE;
    }
}
