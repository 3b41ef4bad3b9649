/*
 * Checks two login rules without a LoginWorld: the form of an account id, and how ValidateResponse
 * turns a refused or empty answer into an exception.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Tests.Backend.Login;

public class LoginRulesTests
{
    /// <summary>
    /// The refused ids each break one rule: twelve digits without a letter, eleven letters, and
    /// twelve characters with a hyphen.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijkl", true)]
    [InlineData("AB12CD34EF56", true)]
    [InlineData("123456789012", false)]
    [InlineData("abcdefghijk", false)]
    [InlineData("abcdef-hijkl", false)]
    public void Account_ids_are_twelve_letters_or_digits_with_a_letter(string id, bool expected) => Assert.Equal(expected, QORHelper.IsQorId(id));

    [Fact]
    public void A_migrated_account_refusal_is_its_own_error_rather_than_a_restart_that_would_repeat()
    {
        // The error text in the body selects this exception; the next test sends the same 403 with
        // another text and gets the general one.
        var refusal = new QorResponse(403, "{\"error\":\"cant create session for user\"}", null);

        var error = Assert.Throws<MigratedUserLoginException>(() => QorBackend.ValidateResponse(refusal));
        Assert.Equal("Enforcing Facebook login", error.Message);
    }

    [Fact]
    public void Other_invalid_session_answers_name_their_status()
    {
        var error = Assert.Throws<InvalidQorResponseException>(() => QorBackend.ValidateResponse(new QorResponse(403, "{\"error\":\"no\"}", null)));
        Assert.Equal("Status code: Forbidden", error.Message);
        Assert.Equal("Response is empty!", Assert.Throws<InvalidQorResponseException>(() => QorBackend.ValidateResponse(null)).Message);
        // Status 200 does not help when the body is empty.
        Assert.Throws<InvalidQorResponseException>(() => QorBackend.ValidateResponse(new QorResponse(200, string.Empty, null)));
    }
}
