/*
 * Maps the first two letters of a locale to a language through a fixed table and hands back the
 * caller's default when nothing matches.
 */
namespace HiddenVale.Content.Localization;

/// <summary>The game language of a social-network locale such as "de_DE": its first two letters, when the game speaks that language.</summary>
public class FacebookPreferedUserLanguage
{
    /// <summary>
    /// Keys are compared by exact case, so prefixes must be lower case. Japanese is "ja" here, not
    /// the "jp" of the bundle codes.
    /// </summary>
    private static readonly Dictionary<string, BrontelSystemLanguage> ByPrefix = new(StringComparer.Ordinal)
    {
        ["en"] = BrontelSystemLanguage.English,
        ["de"] = BrontelSystemLanguage.German,
        ["fr"] = BrontelSystemLanguage.French,
        ["it"] = BrontelSystemLanguage.Italian,
        ["es"] = BrontelSystemLanguage.Spanish,
        ["pt"] = BrontelSystemLanguage.Portuguese,
        ["tr"] = BrontelSystemLanguage.Turkish,
        ["nl"] = BrontelSystemLanguage.Dutch,
        ["pl"] = BrontelSystemLanguage.Polish,
        ["no"] = BrontelSystemLanguage.Norwegian,
        ["sv"] = BrontelSystemLanguage.Swedish,
        ["da"] = BrontelSystemLanguage.Danish,
        ["ja"] = BrontelSystemLanguage.Japanese,
        ["ru"] = BrontelSystemLanguage.Russian,
        ["ko"] = BrontelSystemLanguage.Korean,
    };

    public static BrontelSystemLanguage GetLanguageForFBLocale(string? fbLocale, BrontelSystemLanguage defaultLanguage)
    {
        // Guards the two-letter slice below, which would throw on a shorter string.
        if (string.IsNullOrEmpty(fbLocale) || fbLocale.Length < 2)
            return defaultLanguage;
        // "de_DE" is cut to "de" and gives German; "fi_FI" has no entry and gives the default.
        return ByPrefix.TryGetValue(fbLocale[..2], out var language) ? language : defaultLanguage;
    }
}
