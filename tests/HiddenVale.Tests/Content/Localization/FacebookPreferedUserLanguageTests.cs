/*
 * Checks how a Facebook locale such as de_DE is mapped to a game language by its first two
 * letters. French is passed as the default because no row has a French locale, so a French result
 * can only mean that the lookup fell back.
 */
using HiddenVale.Content.Localization;

namespace HiddenVale.Tests.Content.Localization;

public sealed class FacebookPreferedUserLanguageTests
{
    [Theory]
    [InlineData("de_DE", BrontelSystemLanguage.German)]
    [InlineData("nb_NO", BrontelSystemLanguage.French)] // Bokmål's prefix is not in the table: the default
    [InlineData("no_NO", BrontelSystemLanguage.Norwegian)]
    [InlineData("ja_JP", BrontelSystemLanguage.Japanese)]
    [InlineData("pt_BR", BrontelSystemLanguage.Portuguese)]
    [InlineData("zh_CN", BrontelSystemLanguage.French)]
    [InlineData("", BrontelSystemLanguage.French)]
    [InlineData(null, BrontelSystemLanguage.French)]
    [InlineData("e", BrontelSystemLanguage.French)] // too short to have a prefix
    public void A_locale_gives_the_language_of_its_first_two_letters_or_the_default(string? locale, BrontelSystemLanguage expected) =>
        Assert.Equal(expected, FacebookPreferedUserLanguage.GetLanguageForFBLocale(locale, BrontelSystemLanguage.French));
}
