using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;

namespace HiddenVale.Content.Localization;

/// <summary>Texts by key in the player's language, with named parameters, icons and number formatting.</summary>
public interface ILocalizationService
{
    IReadOnlyList<string> GetKeys();

    List<string> FindTextsForKeyPattern(string regexPattern, params LocaParam[] locaParams);

    List<string> FindSortedTextsForKeyPattern(string regexPattern, Func<string, int> orderingFunction, params LocaParam[] locaParams);

    string GetText(string key, params LocaParam[] locaParams);

    string GetText(string key, bool shouldAddNonbreakableSpace, params LocaParam[] locaParams);

    string FormatText(string text);

    Dictionary<TimeSpanField, string> LocalizedTimeUnitsDictionary { get; }

    bool IsInitialized { get; }

    BrontelSystemLanguage Language { get; }

    Dictionary<TimeSpanField, string[]> TimeAbbreviationFormatColoun { get; }

    void Init(Dictionary<string, string> localizationDict, bool shouldDetermineLanguage);

    BrontelSystemLanguage DetermineLanguage();

    CultureInfo GetCultureInfo();

    string FormatNumber(long number);

    string GetIsoItemName(string id);

    string GetTextForResource(ResourceType resourceType, int resourceId);

    string GetTextForResourceEntry(ResourceEntry resourceEntry);

    /// <summary>The token type as <see cref="BoosterTokenId.IdToType"/> gives it.</summary>
    string GetTextForBoosterToken(string? tokenType);

    string GetDescriptionTextForBoosterToken(string? tokenType);

    void ChangeLanguage(BrontelSystemLanguage language);

    string GetUserLanguageName();

    Bronroutine<object> Load(bool loadFonts);

    string GetResourceAmountWithIcon(IconName icon, long amount, bool includePlusSymbol);

    string GetResourceAmountWithIcon(Resource resource, bool includePlusSymbol);

    IconName GetIconNameForResource(Resource resource);
}
