/*
 * Checks LocalizationService without a server: text evaluation, language choice, number and
 * currency formats, and the naming of resources. Most tests build a service over a small in-memory
 * table through the Service helper, which shares one RecordingLog so that logged errors can be
 * asserted. The language tests go through static methods or a bootstrap model instead. Expected
 * texts come from the two tables declared here, so a changed entry has to be matched in the rows
 * that use it.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Content.Localization;

public sealed class LocalizationServiceTests
{
    private readonly RecordingLog log = new();

    /// <summary>
    /// Builds a service over the given table. With null, Init is not called at all, which leaves
    /// the service in its uninitialized state.
    /// </summary>
    private LocalizationService Service(Dictionary<string, string>? table)
    {
        var service = new LocalizationService { log = log, jsonParser = new JsonNodeParser() };
        if (table is not null)
            service.Init(table, false);
        return service;
    }

    /// <summary>
    /// Each entry exercises one evaluation rule: a parameter, a space before punctuation, a nested
    /// key in both letter cases, icons, an unknown icon and a line break tag.
    /// </summary>
    private static readonly Dictionary<string, string> Table = new()
    {
        ["take"] = "Take [[count]] coins",
        ["ready"] = "Ready ?",
        ["press"] = "Press [[Interact]]!",
        ["lower"] = "[[interact]]",
        ["interact.mobile"] = "tap",
        ["interact.mobile.capitalize"] = "Tap",
        ["icons"] = "[[energy]] [[coin_icon]]",
        ["bad_icon"] = "[[foo_icon]]",
        ["br"] = "a<br>b",
    };

    /// <summary>
    /// The case of a placeholder's first letter picks the entry: [[Interact]] resolves to
    /// interact.mobile.capitalize, "Tap", and [[interact]] to interact.mobile, "tap". Known icon
    /// names become sprite tags, an unknown one stays as written, and a key that is not in the
    /// table is returned itself.
    /// </summary>
    [Theory]
    [InlineData("take", "Take 5 coins")]
    [InlineData("ready", "Ready<nobr> ?</nobr>")]
    [InlineData("press", "Press Tap!")]
    [InlineData("lower", "tap")]
    [InlineData("icons", "<sprite=3> <sprite=10>")]
    [InlineData("bad_icon", "[[foo_icon]]")]
    [InlineData("br", "a\nb")]
    [InlineData("missing.key", "missing.key")]
    public void TextsAreEvaluatedWithTheirParametersAndMarkup(string key, string expected)
    {
        using var host = new ContentHost();
        Assert.Equal(expected, Service(Table).GetText(key, new LocaParam("count", 5)));
    }

    [Fact]
    public void Without_tables_or_parameters_keys_and_placeholders_stay()
    {
        using var host = new ContentHost();
        Assert.Equal("a.b", Service(null).GetText("a.b"));
        Assert.False(Service(null).IsInitialized);
        Assert.Equal("Take [[count]] coins", Service(Table).GetText("take"));
        // xUnit creates a new instance of the class for each test, so the log holds only this
        // test's errors. Just one is expected: the unfilled [[count]] is reported, while asking
        // for a key without any table is not.
        Assert.Equal("text evalutation error:", Assert.Single(log.Errors)[0]);
    }

    /// <summary>
    /// Keeps the arguments of Error and Fatal calls and drops the lower levels, so a test that
    /// counts errors is not disturbed by warnings or traces.
    /// </summary>
    private sealed class RecordingLog : ILog
    {
        public List<object?[]> Errors { get; } = new();

        public void Trace(params object?[]? arguments)
        {
        }

        public void Debug(params object?[]? arguments)
        {
        }

        public void Info(params object?[]? arguments)
        {
        }

        public void Warn(params object?[]? arguments)
        {
        }

        /// <summary>
        /// A null argument array is stored as an empty list, so the entry still counts as an error.
        /// </summary>
        public void Error(params object?[]? arguments) => Errors.Add(arguments ?? []);

        public void Fatal(params object?[]? arguments) => Errors.Add(arguments ?? []);
    }

    /// <summary>
    /// The codes do not follow one pattern: Japanese is "jp" and not "ja", and Simplified Chinese
    /// pairs "zhcn" with "zh-CHS". The cast value 99 falls back to the English pair.
    /// </summary>
    [Theory]
    [InlineData(BrontelSystemLanguage.Japanese, "jp", "ja-JP")]
    [InlineData(BrontelSystemLanguage.SimplifiedChinese, "zhcn", "zh-CHS")]
    [InlineData(BrontelSystemLanguage.German, "de", "de-DE")]
    [InlineData((BrontelSystemLanguage)99, "en", "en-US")]
    public void Languages_have_their_codes(BrontelSystemLanguage language, string iso, string region) =>
        Assert.Equal((iso, region), (language.ToIsoCode(), language.ToAssociatedRegionCode()));

    /// <summary>A first start has no stored choice: the device's language decides when the game offers it.</summary>
    [Theory]
    [InlineData("ja-JP", BrontelSystemLanguage.Japanese)]
    [InlineData("ko-KR", BrontelSystemLanguage.Korean)]
    [InlineData("pl-PL", BrontelSystemLanguage.Polish)]
    [InlineData("pt-BR", BrontelSystemLanguage.Portuguese)]
    [InlineData("fr-CA", BrontelSystemLanguage.French)]
    // Norwegian devices say Bokmål or Nynorsk.
    [InlineData("nb-NO", BrontelSystemLanguage.Norwegian)]
    [InlineData("nn-NO", BrontelSystemLanguage.Norwegian)]
    // Languages without texts fall back to English.
    [InlineData("cs-CZ", BrontelSystemLanguage.English)]
    [InlineData("zh-CN", BrontelSystemLanguage.English)]
    public void AFirstStartFollowsTheDevicesLanguage(string deviceCulture, BrontelSystemLanguage expected)
    {
        // The UI culture is ambient state that outlives the assertions. It is saved here and put
        // back in the finally block, so a failing row cannot change the language seen by later
        // code.
        var before = System.Globalization.CultureInfo.CurrentUICulture;
        try
        {
            System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo(deviceCulture);
            Assert.Equal(expected, LocalizationService.GetUserLanguage(null, null));
            // A bootstrap model with no SystemLanguage set has to give the same answer as no model
            // at all.
            Assert.Equal(expected, LocalizationService.GetUserLanguage(new HiddenVale.Game.Shell.BootstrapModel(), null));
            // The bootstrap's override of the system language comes before the device's.
            Assert.Equal(BrontelSystemLanguage.Swedish,
                LocalizationService.GetUserLanguage(new HiddenVale.Game.Shell.BootstrapModel { SystemLanguage = BrontelSystemLanguage.Swedish }, null));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentUICulture = before;
        }
    }

    // Group separators of each language's region culture: no-break spaces where the language writes spaces.
    [Theory]
    [InlineData(BrontelSystemLanguage.English, "1,234,567")]
    [InlineData(BrontelSystemLanguage.German, "1.234.567")]
    [InlineData(BrontelSystemLanguage.French, "1\u202F234\u202F567")]
    [InlineData(BrontelSystemLanguage.Italian, "1.234.567")]
    [InlineData(BrontelSystemLanguage.Spanish, "1.234.567")]
    [InlineData(BrontelSystemLanguage.Portuguese, "1\u00A0234\u00A0567")]
    [InlineData(BrontelSystemLanguage.Turkish, "1.234.567")]
    [InlineData(BrontelSystemLanguage.Dutch, "1.234.567")]
    [InlineData(BrontelSystemLanguage.Polish, "1\u00A0234\u00A0567")]
    [InlineData(BrontelSystemLanguage.Norwegian, "1\u00A0234\u00A0567")]
    [InlineData(BrontelSystemLanguage.Swedish, "1\u00A0234\u00A0567")]
    [InlineData(BrontelSystemLanguage.Danish, "1.234.567")]
    [InlineData(BrontelSystemLanguage.Japanese, "1,234,567")]
    [InlineData(BrontelSystemLanguage.Russian, "1\u00A0234\u00A0567")]
    [InlineData(BrontelSystemLanguage.Korean, "1,234,567")]
    public void Numbers_are_grouped_the_way_the_language_writes_them(BrontelSystemLanguage language, string expected)
    {
        // This service is built by hand because it needs a bootstrap model, whose SystemLanguage
        // sets the language under test. Init gets true here, unlike in the Service helper.
        var service = new LocalizationService { log = log, jsonParser = new JsonNodeParser(), bootstrapModel = new HiddenVale.Game.Shell.BootstrapModel { SystemLanguage = language } };
        service.Init(Table, true);

        // Checked before the number, so that a wrongly chosen language is not mistaken for a wrong
        // separator.
        Assert.Equal(language, service.Language);
        Assert.Equal(expected, service.FormatNumber(1234567));
    }

    [Fact]
    public void Numbers_and_currencies_follow_the_culture_tables()
    {
        using var host = new ContentHost();
        // Without a bootstrap model and with Init given false, numbers are grouped the English
        // way.
        Assert.Equal("1,234,567", Service(Table).FormatNumber(1234567));
        // The currency code is accepted in lower case, and null gives the en-US culture instead of
        // throwing.
        Assert.Equal("de-DE", BrontelSystemLanguageExtensions.GetCultureInfoFromCurrencyCode("eur").Name);
        Assert.Equal("en-US", BrontelSystemLanguageExtensions.GetCultureInfoFromCurrencyCode(null).Name);
        // The last argument asks for a plus sign, which goes between the icon and the amount.
        Assert.Equal("<sprite=10> +50", Service(Table).GetResourceAmountWithIcon(IconName.coin, 50, true));
        // The paths come back in the order of the languages passed in.
        Assert.Equal(["locale/en.localization", "locale/de.localization"], LocalizationService.GetBundleRelativePaths([BrontelSystemLanguage.English, BrontelSystemLanguage.German]));
    }

    /// <summary>
    /// Resource names are spread over several key schemes, so the resource type decides which key
    /// is read. Materials and iso items are keyed by number, booster tokens by card name.
    /// </summary>
    private static readonly Dictionary<string, string> Names = new()
    {
        ["specs.keys.coins"] = "Coins",
        ["specs.keys.fame"] = "Fame",
        ["lost_levels.currency.name"] = "Keys",
        ["material.4"] = "Wood",
        ["boosttoken.card.name.energy"] = "Unlimited energy",
        ["boosttoken.card.info.energy"] = "Play without energy",
        ["irisintuition.mastery_booster.name"] = "Mastery booster",
        ["iso.items.25"] = "Fountain",
        ["tavisasplanner.reward.chest"] = "Chest",
    };

    /// <summary>
    /// Subtypes are translated before the lookup: "wood" becomes material.4, and
    /// "unlimited_energy_5" becomes boosttoken.card.name.energy. Types with a single fixed name,
    /// such as prestige and chest, need no subtype.
    /// </summary>
    [Theory]
    [InlineData("currency", "coins", "Coins")]
    [InlineData("currency", "badges", "")]
    [InlineData("prestige", null, "Fame")]
    [InlineData("lost_levels_currency", null, "Keys")]
    [InlineData("material", "wood", "Wood")]
    [InlineData("booster_token", "unlimited_energy_5", "Unlimited energy")]
    [InlineData("booster_token", "double_mastery", "Mastery booster")]
    [InlineData("iso_item", "25", "Fountain")]
    [InlineData("chest", null, "Chest")]
    [InlineData("collection_item", "item_3", "")]
    public void Resource_entries_are_named_by_their_type(string type, string? subtype, string expected) =>
        Assert.Equal(expected, Service(Names).GetTextForResourceEntry(new HiddenVale.Backend.Records.ResourceEntry { type = type, subtype = subtype }));

    [Fact]
    public void Resources_are_named_and_shown_with_their_icons()
    {
        using var host = new ContentHost();
        var service = Service(Names);
        Assert.Equal("<sprite=10> +50", service.GetResourceAmountWithIcon(HiddenVale.Game.State.Resource.Coins(50), true));
        // With false the amount stands without a plus sign, and a count of 1 is still written out.
        Assert.Equal("<sprite=2> 1", service.GetResourceAmountWithIcon(HiddenVale.Game.State.Resource.IsoItem(25, 1), false));
        // Materials and booster tokens show no icon here; their name follows the amount instead.
        Assert.Equal("3 Wood", service.GetResourceAmountWithIcon(HiddenVale.Game.State.Resource.Material(4, 3), false));
        Assert.Equal("+1 Unlimited energy", service.GetResourceAmountWithIcon(HiddenVale.Game.State.Resource.BoosterToken(2, 1), true));
        Assert.Equal("Mastery booster", service.GetTextForResource(HiddenVale.Game.State.ResourceType.BoosterToken, 5));
        // Collection items have no name, and the result is an empty string and not a key, unlike
        // GetText for a missing key.
        Assert.Equal(string.Empty, service.GetTextForResource(HiddenVale.Game.State.ResourceType.CollectionItem, 5));
        Assert.Equal("Play without energy", service.GetDescriptionTextForBoosterToken("unlimited_energy"));
        // The mastery token has a name in the table but gets an empty description.
        Assert.Equal(string.Empty, service.GetDescriptionTextForBoosterToken("double_mastery"));
        Assert.Equal(IconName.mystery_box, LocalizationService.GetIconNameForCurrency(6));
        Assert.Equal(IconName.prestige, LocalizationService.GetIconName(new HiddenVale.Backend.Records.ResourceEntry { type = "iso_item", subtype = "25" }));
    }
}
