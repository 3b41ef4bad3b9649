/*
 * Loads the texts of one language into a table and serves every lookup from it. Load settles the
 * language, fetches fonts and then the text bundle, retries in English if that fails, swaps in the
 * new table and raises LanguageChanged. GetText finds the raw text and passes it through
 * EvaluateAndFormatText, which fills parameters and placeholders. ChangeLanguage does not touch
 * the table: it saves the choice and restarts the game, so that a new load picks it up. Init
 * installs a ready table without any of this.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;

namespace HiddenVale.Content.Localization;

/// <summary>
/// The single source of player-visible text: picks the language, loads its text bundle "locale/{code}.localization"
/// (after its fonts when asked), keeps one table from key to text and evaluates the texts' markup. A missing key
/// shows as the key itself.
/// </summary>
public sealed partial class LocalizationService : ILocalizationService
{
    public const string GENERAL_LOCALIZATIONS_FILE_FORMAT = "locale/{0}.localization";
    public const string LOCALIZATION_ITEM_PREFIX = "iso.items.";
    public const string LOCALIZATION_CHAPTER_PREFIX = "chapter.";
    public const string LOCALIZATION_SCENE_PREFIX = "scene.";
    public const string LOCALIZATION_CHAPTERZERO_PREFIX = "__CHAPTERZERO__";
    public const string MATERIAL_KEY_FORMAT = "material.{0}";
    public const BrontelSystemLanguage DEFAULT_LANGUAGE = BrontelSystemLanguage.English;
    /// <summary>
    /// Whole numbers with the culture's digit grouping: 1234567 becomes "1,234,567" in en-US.
    /// </summary>
    public const string NUMBER_FORMAT = "N0";

    // Made when the program is built, not while the first scene starts.
    [GeneratedRegex(@"\s(?<symbol>[?!:;])")]
    private static partial Regex SymbolSpacing();

    /// <summary>
    /// Optional: without it no stored choice is read, and ChangeLanguage has nowhere to save one.
    /// </summary>
    [Inject]
    public IPlayerPrefsService? playerPrefsService;

    [Inject]
    public IAssetBundleService assetBundleService = null!;

    /// <summary>
    /// Optional: without it Load fetches the texts only, even when asked for fonts.
    /// </summary>
    [Inject]
    public FontService? fontService;

    [Inject]
    public IBronroutineRunner routines = null!;

    [Inject]
    public IBootstrapModel? bootstrapModel;

    [Inject]
    public ILog log = null!;

    [Inject]
    public IJsonParser jsonParser = null!;

    [Inject]
    public IRestartGame? restartGame;

    /// <summary>
    /// One culture per language, created on first use and reused for each number formatted.
    /// </summary>
    private readonly Dictionary<BrontelSystemLanguage, CultureInfo> dictCultureInfos = new();
    /// <summary>
    /// Null until Init or the first finished load. It is replaced as a whole, never filled in
    /// place.
    /// </summary>
    private Dictionary<string, string>? localizationDict;
    private Dictionary<TimeSpanField, string[]>? timeSpanSufffixes;
    private Dictionary<TimeSpanField, string>? localizedTimeUnitsDictionary;
    private List<string>? sortedKeys;
    /// <summary>
    /// The load in progress, shared by callers that ask again before it ends.
    /// </summary>
    private Bronroutine<object>? loadRoutine;

    /// <summary>Raised after every completed load; every localized label refreshes on it.</summary>
    public static event Action LanguageChanged = static () => { };

    public BrontelSystemLanguage Language { get; private set; } = DEFAULT_LANGUAGE;

    /// <summary>
    /// An empty table counts as not initialized, so a load that found no texts leaves this false.
    /// </summary>
    public bool IsInitialized => localizationDict is { Count: > 0 };

    /// <summary>
    /// Built on first read and then kept, so read it only after the texts are loaded; earlier,
    /// GetText would supply bare keys.
    /// </summary>
    public Dictionary<TimeSpanField, string> LocalizedTimeUnitsDictionary => localizedTimeUnitsDictionary ??= new()
    {
        [TimeSpanField.Day] = GetText("time_unit_day"),
        [TimeSpanField.Hour] = GetText("time_unit_hour"),
        [TimeSpanField.Minute] = GetText("time_unit_minute"),
        [TimeSpanField.Second] = GetText("time_unit_second"),
    };

    /// <summary>
    /// Each pair holds the singular form, then the plural. Only days use words, with spaces around
    /// them; the other units are separated by a colon. Like the units above, it is built once and
    /// needs loaded texts.
    /// </summary>
    public Dictionary<TimeSpanField, string[]> TimeAbbreviationFormatColoun => timeSpanSufffixes ??= new()
    {
        [TimeSpanField.Day] = [" " + GetText("time.day") + " ", " " + GetText("time.days") + " "],
        [TimeSpanField.Hour] = [":", ":"],
        [TimeSpanField.Minute] = [":", ":"],
        [TimeSpanField.Second] = [":", ":"],
    };

    /// <summary>
    /// German gives "locale/de.localization"; Japanese, whose code is "jp", gives
    /// "locale/jp.localization".
    /// </summary>
    public static string GetBundleRelativePath(BrontelSystemLanguage language) =>
        string.Format(CultureInfo.InvariantCulture, GENERAL_LOCALIZATIONS_FILE_FORMAT, language.ToTwoLetterIsoCode());

    public static List<string> GetBundleRelativePaths(IEnumerable<BrontelSystemLanguage>? languages)
    {
        var list = languages?.ToList();
        // Null and an empty list both mean all supported languages.
        return (list is { Count: > 0 } ? list : SupportedLanguages.Languages.ToList()).Select(GetBundleRelativePath).ToList();
    }

    /// <summary>The stored choice when supported, else the system language (the bootstrap's override, else the device's) when supported, else English.</summary>
    public static BrontelSystemLanguage GetUserLanguage(IBootstrapModel? bootstrapModel, IPlayerPrefsService? playerPrefsService)
    {
        if (playerPrefsService is not null)
        {
            // With no saved settings this reads as 0, which is Afrikaans, and counts as a choice
            // only if that language is supported.
            var chosen = (BrontelSystemLanguage)(playerPrefsService.Data.settings?.userSelectedLanguage ?? 0);
            if (SupportedLanguages.Contains(chosen))
                return chosen;
        }
        var system = bootstrapModel?.SystemLanguage ?? BrontelSystemLanguageExtensions.ApplicationLanguage();
        return SupportedLanguages.Contains(system) ? system : DEFAULT_LANGUAGE;
    }

    /// <summary>
    /// The matched whitespace is replaced by a plain space inside the group. Space and symbol
    /// remain matchable, so text that has already been through this gets a second group if passed
    /// again.
    /// </summary>
    public static string FixSymbolsSpacing(string text) => SymbolSpacing().Replace(text, "<nobr> ${symbol}</nobr>");

    /// <summary>
    /// Enum parsing also accepts numbers, so "3" would pass as energy without the digit test. An
    /// empty name fails the parse first, before name[0] is read. The exception type matters:
    /// EvaluateAndFormatText catches it.
    /// </summary>
    public static IconName ParseIconName(string name) =>
        Enum.TryParse<IconName>(name, false, out var icon) && Enum.IsDefined(icon) && !char.IsDigit(name[0])
            ? icon
            : throw new ArgumentException("Unknown icon name: " + name, nameof(name));

    /// <summary>
    /// Sorted once and kept, so ask for the keys only after the texts are loaded.
    /// </summary>
    public IReadOnlyList<string> GetKeys() =>
        sortedKeys ??= (localizationDict?.Keys ?? Enumerable.Empty<string>()).OrderBy(k => k, StringComparer.CurrentCulture).ToList();

    public List<string> FindTextsForKeyPattern(string regexPattern, params LocaParam[] locaParams)
    {
        // The pattern is not anchored: it matches anywhere in a key unless it contains its own
        // anchors.
        var regex = new Regex(regexPattern);
        return (localizationDict ?? new()).Where(e => regex.IsMatch(e.Key)).Select(e => EvaluateAndFormatText(e.Value, true, locaParams)).ToList();
    }

    /// <summary>
    /// The ordering function receives the key, not the text. Keys with equal order values keep the
    /// table's enumeration order.
    /// </summary>
    public List<string> FindSortedTextsForKeyPattern(string regexPattern, Func<string, int> orderingFunction, params LocaParam[] locaParams)
    {
        var regex = new Regex(regexPattern);
        return (localizationDict ?? new()).Where(e => regex.IsMatch(e.Key)).OrderBy(e => orderingFunction(e.Key))
            .Select(e => EvaluateAndFormatText(e.Value, true, locaParams)).ToList();
    }

    public string GetText(string key, params LocaParam[] locaParams) => GetText(key, true, locaParams);

    /// <summary>
    /// A missing key comes back untouched, with no parameters or markup applied to it.
    /// </summary>
    public string GetText(string key, bool shouldAddNonbreakableSpace, params LocaParam[] locaParams) =>
        localizationDict is { Count: > 0 } && localizationDict.TryGetValue(key, out var text)
            ? EvaluateAndFormatText(text, shouldAddNonbreakableSpace, locaParams)
            : key;

    /// <summary>
    /// Tells a missing key from a present one, which the result of GetText alone cannot.
    /// </summary>
    public bool KeyExists(string key) => localizationDict is { Count: > 0 } && localizationDict.ContainsKey(key);

    public string FormatText(string text) => EvaluateAndFormatText(text, true, []);

    /// <summary>
    /// Keeps the caller's dictionary rather than a copy, so later changes to it show in the texts.
    /// </summary>
    public void Init(Dictionary<string, string> localizationDict, bool shouldDetermineLanguage)
    {
        this.localizationDict = localizationDict;
        Language = shouldDetermineLanguage ? DetermineLanguage() : DEFAULT_LANGUAGE;
    }

    public BrontelSystemLanguage DetermineLanguage() => GetUserLanguage(bootstrapModel, playerPrefsService);

    public CultureInfo GetCultureInfo()
    {
        if (!dictCultureInfos.TryGetValue(Language, out var culture))
        {
            culture = new CultureInfo(Language.ToAssociatedRegionCode());
            dictCultureInfos[Language] = culture;
        }
        return culture;
    }

    public string FormatNumber(long number) => number.ToString(NUMBER_FORMAT, GetCultureInfo().NumberFormat);

    public string GetIsoItemName(string id) => GetText(LOCALIZATION_ITEM_PREFIX + id);

    public void ChangeLanguage(BrontelSystemLanguage language)
    {
        // Choosing the current language or an unsupported one neither saves nor restarts.
        if (language == Language || !SupportedLanguages.Contains(language))
            return;
        // Saved before the restart is scheduled, because the next load reads the choice back
        // through DetermineLanguage.
        playerPrefsService?.Save(data => (data.settings ??= new()).userSelectedLanguage = (int)language);
        routines.StartCoroutine(RestartLater());
    }

    /// <summary>
    /// Languages without a case here show the English language name.
    /// </summary>
    public string GetUserLanguageName() => GetText(Language switch
    {
        BrontelSystemLanguage.Danish => "language.da.name",
        BrontelSystemLanguage.Dutch => "language.nl.name",
        BrontelSystemLanguage.French => "language.fr.name",
        BrontelSystemLanguage.German => "language.de.name",
        BrontelSystemLanguage.Italian => "language.it.name",
        BrontelSystemLanguage.Japanese => "language.jp.name",
        BrontelSystemLanguage.Korean => "language.ko.name",
        BrontelSystemLanguage.Norwegian => "language.no.name",
        BrontelSystemLanguage.Polish => "language.pl.name",
        BrontelSystemLanguage.Portuguese => "language.pt.name",
        BrontelSystemLanguage.Russian => "language.ru.name",
        BrontelSystemLanguage.Spanish => "language.es.name",
        BrontelSystemLanguage.Swedish => "language.sv.name",
        BrontelSystemLanguage.Turkish => "language.tr.name",
        _ => "language.en.name",
    });

    public Bronroutine<object> Load(bool loadFonts)
    {
        // A second caller joins the running load, and its loadFonts value is then ignored.
        if (loadRoutine is { Completed: false, Canceled: false })
            return loadRoutine;
        // Should the routine finish within this call, the field is set after LoadRoutine cleared
        // it; the Completed test above still lets the next load start.
        loadRoutine = routines.StartBronroutine<object>(Coroutines.Start(LoadRoutine(loadFonts), static _ => { }).Await());
        return loadRoutine;
    }

    /// <summary>
    /// 1500 coins with the plus sign give sprite tag 10, a space and "+1500". The amount is not
    /// grouped, unlike in FormatNumber.
    /// </summary>
    public string GetResourceAmountWithIcon(IconName icon, long amount, bool includePlusSymbol) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", icon.ToSpriteTag(), includePlusSymbol ? "+" : string.Empty, amount);

    /// <summary>Line breaks, the no-break groups before ? ! : ;, the parameters, then icon and "interact" placeholders.</summary>
    public string EvaluateAndFormatText(string text, bool shouldAddNonbreakableSpace, LocaParam[] locaParams)
    {
        text = text.Replace("<br>", "\n", StringComparison.Ordinal);
        // Runs before parameters are inserted, so spacing inside their values is left as given.
        if (shouldAddNonbreakableSpace)
            text = FixSymbolsSpacing(text);
        // Name already includes the double brackets. Parameters must go in before the loop below,
        // which rejects names it does not know; a placeholder inside a value is still resolved
        // there.
        foreach (var param in locaParams)
            text = text.Replace(param.Name, Convert.ToString(param.Value, CultureInfo.CurrentCulture), StringComparison.Ordinal);
        try
        {
            // Each pass resolves the first placeholder: "[[coin_icon]]" yields the name
            // "coin_icon", then coin, then sprite tag 10.
            while (text.Contains("[[", StringComparison.Ordinal))
            {
                var open = text.IndexOf("[[", StringComparison.Ordinal);
                var close = text.IndexOf("]]", StringComparison.Ordinal);
                // Covers a missing closing pair, where close is -1, as well as one that stands
                // before the opening.
                if (close < open)
                    throw new FormatException("Parameter without value identified. Localized text: " + text + " Param Name: ");
                var name = text[(open + 2)..close];
                string replacement;
                // The three bare names work as icons without the suffix, so "energy" and
                // "energy_icon" give the same tag.
                if (name.EndsWith("_icon", StringComparison.Ordinal) || name is "energy" or "badge" or "prestige")
                    replacement = ParseIconName(name.Replace("_icon", string.Empty, StringComparison.Ordinal)).ToSpriteTag();
                else if (string.Equals(name, "Interact", StringComparison.OrdinalIgnoreCase))
                    replacement = GetText(PlatformLocaKeys.INTERACT.GetKey(name == "Interact"), true);
                else
                    throw new FormatException("Parameter without value identified. Localized text: " + text + " Param Name: " + name);
                text = text[..open] + replacement + text[(close + 2)..];
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // The text is still returned, with the placeholders resolved so far replaced and the
            // failing one left visible.
            log.Error("text evalutation error:", e);
        }
        return text;
    }

    /// <summary>Forgets the shared language-change listeners, for tests.</summary>
    internal static void ClearLanguageChanged() => LanguageChanged = static () => { };

    private IEnumerator RestartLater()
    {
        // Yields once so that the restart does not run inside ChangeLanguage's own call.
        yield return null;
        restartGame?.Execute();
    }

    private IEnumerator LoadRoutine(bool loadFonts)
    {
        // Read afresh on each load, which is how a choice saved before a restart takes effect.
        Language = DetermineLanguage();
        var bundle = new RoutineResult<AssetBundle>(LoadLanguage(Language, loadFonts), resultStays: true);
        yield return bundle;
        // A failed font load lands here too, since LoadLanguage rethrows it, and leads to the
        // English retry.
        if (bundle.Faulted)
        {
            log.Error("Failed to load general localization for " + Language);
            // Set before the retry because the file names, the unload path and the number culture
            // below all follow Language.
            Language = DEFAULT_LANGUAGE;
            bundle = new RoutineResult<AssetBundle>(LoadLanguage(Language, loadFonts), resultStays: true);
            yield return bundle;
            if (bundle.Faulted)
                log.Error("Failed to load general localization for " + Language);
        }
        var code = Language.ToTwoLetterIsoCode();
        // Empty JSON objects stand in when no bundle could be loaded, so parsing still succeeds
        // and gives an empty table.
        var main = "{}";
        var zero = "{}";
        var table = new Dictionary<string, string>();
        try
        {
            if (!bundle.Faulted && bundle.Result is { } loaded)
            {
                main = loaded.LoadWithContainsPattern<TextAsset>(code + ".json", true).Text;
                zero = loaded.LoadWithContainsPattern<TextAsset>(code + ".zero.json", true).Text;
            }
            // The fallback covers JSON that parses to null. Assigning the main texts first keeps
            // them if parsing the chapter zero JSON then fails.
            table = jsonParser.ToObject<Dictionary<string, string>>(main) ?? table;
            // The prefix keeps both files apart in one table: "intro" from the second is stored as
            // "__CHAPTERZERO__intro" and cannot overwrite "intro" from the first.
            foreach (var (key, value) in jsonParser.ToObject<Dictionary<string, string>>(zero) ?? new Dictionary<string, string>())
                table[LOCALIZATION_CHAPTERZERO_PREFIX + key] = value;
        }
        catch (Exception e) when (e is InvalidOperationException or Newtonsoft.Json.JsonException)
        {
            // A bundle without its text files, or with broken ones, leaves the keys showing rather than failing the start.
            log.Error("Failed to read the texts of " + Language, e);
        }
        // Swapped in only when complete, so lookups during a load still see the previous texts.
        localizationDict = table;
        // The texts are held as strings by now, so the bundle is no longer needed.
        assetBundleService.UnloadAssetBundle(GetBundleRelativePath(Language), true);
        // Raised after table and language are set, because listening labels fetch their text right
        // away.
        LanguageChanged();
        loadRoutine = null;
        yield return table;
    }

    private IEnumerator LoadLanguage(BrontelSystemLanguage language, bool loadFonts)
    {
        // Fonts come before the texts, so the override fonts are in place when LanguageChanged
        // makes the labels redraw.
        if (loadFonts && fontService is not null)
            yield return new RoutineResult<object>(fontService.LoadFontsForLanguage(language), rethrow: true);
        // Yielded last: the bundle is the result that LoadRoutine reads.
        yield return new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(GetBundleRelativePath(language), null), rethrow: true);
    }
}
