/*
 * Checks two pure text rules of the shell: how the language is added to the terms address, and
 * which description key, if any, an error dialog gets.
 */
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Shell;

public class ShellRulesTests
{
    /// <summary>
    /// An address that already has a query gets "&amp;l=en"; one without gets "?l=en".
    /// </summary>
    [Theory]
    [InlineData("https://terms.example/tos?v=3", "https://terms.example/tos?v=3&l=en")]
    [InlineData("https://terms.example/tos", "https://terms.example/tos?l=en")]
    public void The_terms_address_gets_its_language_with_the_separator_it_needs(string url, string expected) =>
        Assert.Equal(expected, GdprBrickwallService.WithLanguage(url, "en"));

    /// <summary>
    /// The order of the tests matters. A connection failure wins over the text, so "password
    /// mismatch" with it still gives the not-connected key. An outdated client wins over "user not
    /// found". A null result means no dialog, and unknown text falls to the general description.
    /// </summary>
    [Theory]
    [InlineData("X", true, "alert.not_connected.desc")]
    [InlineData("WWWErrorExceptioninvalid session token", false, "alert.android.other_device.desc ")]
    [InlineData("outdated client", false, "popup.android.outdated_client.description")]
    [InlineData("anything", false, "popup.android.exception.description")]
    [InlineData("QorAuthenticationExceptionpassword mismatch", false, null)]
    [InlineData("user not found", false, null)]
    [InlineData("password mismatch", true, "alert.not_connected.desc")]
    [InlineData("outdated client, user not found", false, "popup.android.outdated_client.description")]
    public void The_error_dialog_is_chosen_by_the_first_test_that_holds(string text, bool connection, string? description) =>
        Assert.Equal(description, ErrorService.ChooseTexts(text, connection)?.Description);
}
