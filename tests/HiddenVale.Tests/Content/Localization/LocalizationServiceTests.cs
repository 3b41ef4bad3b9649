using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Content.Localization;

public sealed class LocalizationServiceTests
{
    private readonly RecordingLog log = new();

    private LocalizationService Service(Dictionary<string, string>? table)
    {
        var service = new LocalizationService { log = log, jsonParser = new JsonNodeParser() };
        if (table is not null)
            service.Init(table, false);
        return service;
    }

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
    public void WithoutTablesOrParametersKeysAndPlaceholdersStay()
    {
        using var host = new ContentHost();
        Assert.Equal("a.b", Service(null).GetText("a.b"));
        Assert.False(Service(null).IsInitialized);
        Assert.Equal("Take [[count]] coins", Service(Table).GetText("take"));
        Assert.Equal("text evalutation error:", Assert.Single(log.Errors)[0]);
    }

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

        public void Error(params object?[]? arguments) => Errors.Add(arguments ?? []);

        public void Fatal(params object?[]? arguments) => Errors.Add(arguments ?? []);
    }

    [Theory]
    [InlineData(BrontelSystemLanguage.Japanese, "jp", "ja-JP")]
    [InlineData(BrontelSystemLanguage.SimplifiedChinese, "zhcn", "zh-CHS")]
    [InlineData(BrontelSystemLanguage.German, "de", "de-DE")]
    [InlineData((BrontelSystemLanguage)99, "en", "en-US")]
    public void LanguagesHaveTheirCodes(BrontelSystemLanguage language, string iso, string region) =>
        Assert.Equal((iso, region), (language.ToIsoCode(), language.ToAssociatedRegionCode()));

    [Fact]
    public void NumbersAndCurrenciesFollowTheCultureTables()
    {
        using var host = new ContentHost();
        Assert.Equal("1,234,567", Service(Table).FormatNumber(1234567));
        Assert.Equal("de-DE", BrontelSystemLanguageExtensions.GetCultureInfoFromCurrencyCode("eur").Name);
        Assert.Equal("en-US", BrontelSystemLanguageExtensions.GetCultureInfoFromCurrencyCode(null).Name);
        Assert.Equal("<sprite=10> +50", Service(Table).GetResourceAmountWithIcon(IconName.coin, 50, true));
        Assert.Equal(["locale/en.localization", "locale/de.localization"], LocalizationService.GetBundleRelativePaths([BrontelSystemLanguage.English, BrontelSystemLanguage.German]));
    }
}
