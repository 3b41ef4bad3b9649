/*
 * Contract for looking up and formatting texts in the current language. Texts come either from
 * Init, with a ready table, or from Load, which fetches them; until then GetText has only keys to
 * return.
 */
using System.Globalization;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;

namespace HiddenVale.Content.Localization;

/// <summary>Texts by key in the player's language, with named parameters, icons and number formatting.</summary>
public interface ILocalizationService
{
    IReadOnlyList<string> GetKeys();

    /// <summary>
    /// The pattern is matched against keys, while the evaluated texts are returned.
    /// </summary>
    List<string> FindTextsForKeyPattern(string regexPattern, params LocaParam[] locaParams);

    List<string> FindSortedTextsForKeyPattern(string regexPattern, Func<string, int> orderingFunction, params LocaParam[] locaParams);

    string GetText(string key, params LocaParam[] locaParams);

    string GetText(string key, bool shouldAddNonbreakableSpace, params LocaParam[] locaParams);

    string FormatText(string text);

    Dictionary<TimeSpanField, string> LocalizedTimeUnitsDictionary { get; }

    bool IsInitialized { get; }

    BrontelSystemLanguage Language { get; }

    Dictionary<TimeSpanField, string[]> TimeAbbreviationFormatColoun { get; }

    /// <summary>
    /// Installs the given table directly, without loading a bundle or notifying listeners.
    /// </summary>
    void Init(Dictionary<string, string> localizationDict, bool shouldDetermineLanguage);

    BrontelSystemLanguage DetermineLanguage();

    CultureInfo GetCultureInfo();

    string FormatNumber(long number);

    string GetIsoItemName(string id);

    /// <summary>
    /// Saves the choice and restarts the game; Language itself changes only with the next load.
    /// </summary>
    void ChangeLanguage(BrontelSystemLanguage language);

    string GetUserLanguageName();

    /// <summary>
    /// A call during a running load returns that same load.
    /// </summary>
    Bronroutine<object> Load(bool loadFonts);

    string GetResourceAmountWithIcon(IconName icon, long amount, bool includePlusSymbol);
}
