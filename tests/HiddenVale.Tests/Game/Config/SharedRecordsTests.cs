/*
 * Covers config records that carry some logic of their own: filters for exceptions, the currency
 * for a locale and lookups among materials. Filters and materials are read from JSON, so the
 * defaults for absent keys are tested along with the logic.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Config;

public sealed class SharedRecordsTests
{
    private static ExceptionsConfig.ExceptionEntryConfig Entry(string json) => JSON.Deserialize<ExceptionsConfig.ExceptionEntryConfig>(json)!;

    /// <summary>
    /// Every condition an entry gives must hold, and an entry without any pattern matches nothing.
    /// Version 1.2 with "&lt;=" admits 1.2.9 but not 1.3.0, so only the parts it names are
    /// compared. An unknown operator such as "~" never matches. Letter case is ignored by default
    /// for the message but counts for the exception class.
    /// </summary>
    [Theory]
    [InlineData("""{"messageRegex": "timeout"}""", "Net", "Request TIMEOUT after 5 s", "1.0.0", true)]
    [InlineData("""{"messageRegex": "timeout", "messageIgnoreCase": false}""", "Net", "Request TIMEOUT", "1.0.0", false)]
    [InlineData("""{"messageRegex": "timeout", "version": "1.2", "versionOperator": "<="}""", "Net", "timeout", "1.3.0", false)]
    [InlineData("""{"messageRegex": "timeout", "version": "1.2", "versionOperator": "<="}""", "Net", "timeout", "1.2.9", true)]
    [InlineData("""{"messageRegex": "timeout", "version": "1.2", "versionOperator": "~"}""", "Net", "timeout", "1.2.0", false)]
    [InlineData("""{"exceptionRegex": "^Net$", "messageRegex": "timeout"}""", "Net", "other", "1.0.0", false)]
    [InlineData("""{"exceptionRegex": "^net$"}""", "Net", "other", "1.0.0", false)]
    [InlineData("""{"exceptionRegex": "^net$", "exceptionIgnoreCase": true}""", "Net", "other", "1.0.0", true)]
    [InlineData("""{}""", "Net", "timeout", "1.0.0", false)]
    public void Exception_filters_match_by_version_class_and_message(string entry, string errorClass, string message, string client, bool expected) =>
        Assert.Equal(expected, Entry(entry).Match(errorClass, errorClass, message, BuildVersion.GetVersionFromString(client)));

    [Fact]
    public void Defaults_and_locale_currency()
    {
        var entry = Entry("{}");
        Assert.Equal((true, "None", ">="), (entry.messageIgnoreCase, entry.severity, entry.versionOperator));

        var locales = new LocalesConfig { locale_to_currency = new() { ["DE"] = "EUR" } };
        Assert.Equal("EUR", locales.GetCurrencyFromLocale("de_DE"));
        // A bare language code works as well as a full locale, and its case does not matter; an
        // unknown locale gives an empty string.
        Assert.Equal("EUR", locales.GetCurrencyFromLocale("de"));
        Assert.Equal(string.Empty, locales.GetCurrencyFromLocale("fr_FR"));

        var materials = JSON.Deserialize<MaterialsConfig>("""[{"id": 4, "name": "wood", "rarity": "common"}, {"id": 7, "name": "brick", "rarity": "common"}, {"id": 20, "name": "tavisa", "rarity": "Rare"}]""")!;
        Assert.Equal(["wood", "brick"], materials.GetMaterialByRarity("common").Select(m => m.name));
        // Lookups go by the id or name in the data, not by position: "brick" is second but has id
        // 7.
        Assert.Equal(7, materials.FindByName("brick")!.id);
        Assert.Null(materials.GetConfig(99));
        // The capitalised "Rare" passes deserializing and the filter above; the exception comes
        // only with this access.
        Assert.Throws<ArgumentException>(() => materials.GetConfig(20)!.Rarity);
    }
}
