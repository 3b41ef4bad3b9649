/*
 * Keeps the language list in one static array, which Contains searches for membership.
 */
namespace HiddenVale.Content.Localization;

/// <summary>The languages the game ships texts for, in the settings screen's order.</summary>
public static class SupportedLanguages
{
    /// <summary>
    /// The field is readonly but its elements are not: a caller that sorts or writes to it changes
    /// it for everyone.
    /// </summary>
    public static readonly BrontelSystemLanguage[] Languages =
    [
        BrontelSystemLanguage.English, BrontelSystemLanguage.German, BrontelSystemLanguage.French, BrontelSystemLanguage.Italian,
        BrontelSystemLanguage.Spanish, BrontelSystemLanguage.Portuguese, BrontelSystemLanguage.Turkish, BrontelSystemLanguage.Dutch,
        BrontelSystemLanguage.Polish, BrontelSystemLanguage.Norwegian, BrontelSystemLanguage.Swedish, BrontelSystemLanguage.Danish,
        BrontelSystemLanguage.Japanese, BrontelSystemLanguage.Russian, BrontelSystemLanguage.Korean,
    ];

    /// <summary>
    /// IndexOf gives -1 for a missing language and 0 for English, so the test must include zero.
    /// </summary>
    public static bool Contains(BrontelSystemLanguage language) => Array.IndexOf(Languages, language) >= 0;
}
