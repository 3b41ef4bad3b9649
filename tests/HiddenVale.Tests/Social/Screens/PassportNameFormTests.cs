using HiddenVale.Social;
using HiddenVale.Social.Screens;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>The name form's rules for what may be typed, when a text is long enough, and the reason a name is refused.</summary>
public class PassportNameFormTests
{
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("   ", true)]   // spaces count here; the validator refuses a name of spaces with its own reason
    public void A_text_is_long_enough_by_every_character(string text, bool longEnough) =>
        Assert.Equal(longEnough, PassportNameForm.IsLongEnough(text, 3));

    [Fact]
    public void Emoji_halves_are_refused_and_other_characters_pass()
    {
        var emoji = "\U0001F600";
        Assert.Equal(('\0', '\0'), (PassportNameForm.ValidateInput("", 0, emoji[0]), PassportNameForm.ValidateInput("", 0, emoji[1])));
        Assert.Equal(('ß', '<'), (PassportNameForm.ValidateInput("", 0, 'ß'), PassportNameForm.ValidateInput("", 0, '<')));
    }

    [Theory]
    [InlineData(NameValidationResult.NameDenied, "social_profile.name_entry.name_taken")]
    [InlineData(NameValidationResult.NameIdentical, "social_profile.name_entry.name_identical")]
    [InlineData(NameValidationResult.NameBlank, "social_profile.name_entry.name_blank")]
    public void Each_refusal_shows_its_reason(NameValidationResult result, string key) =>
        Assert.Equal(key, PassportNameForm.WarningKey(result));
}
