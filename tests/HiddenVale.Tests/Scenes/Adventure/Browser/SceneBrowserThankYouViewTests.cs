/*
 * Checks that a player's name cannot change the formatting of the thank-you text. Each name goes
 * through ThankYouText, and the result is parsed as rich text.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Scenes.Adventure.Browser;

namespace HiddenVale.Tests.Scenes.Adventure.Browser;

public class SceneBrowserThankYouViewTests
{
    // Mend: a player's name is shown as written; markup or a text parameter in it is never read as such.
    [Theory]
    [InlineData("Ada", "Thanks, Ada!")]
    [InlineData("<color=red>Eve</color>", "Thanks, <color=red>Eve</color>!")]
    [InlineData("[[amount]] <b>", "Thanks, [[amount]] <b>!")]
    [InlineData("x</noparse><size=300>", "Thanks, x</ noparse><size=300>!")]
    public void The_name_in_the_thank_you_text_is_shown_as_written(string name, string shown)
    {
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string> { ["popup.scene_browser.last_chapter.thankyou"] = "Thanks, [[player_name]]!" }, false);

        var text = SceneBrowserThankYouView.ThankYouText(localization, name);

        // Only the parsed characters are joined, so a tag that took effect would vanish from the
        // result. A closing noparse tag in a name appears with a space in it, which stops it from
        // ending the protection.
        var characters = RichTextParser.Parse(text, Color.White, 10f).Where(e => e.Kind == TextElementKind.Character);
        Assert.Equal(shown, string.Concat(characters.Select(e => char.ConvertFromUtf32(e.Codepoint))));
    }
}
