/*
 * Asks the generated event bundle for the pop-ups' lines and the character's picture through the
 * keys the game's EventBundle builds, so the sample's naming is tested against the game's.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.Events.LiveEvents;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class LiveEventBundleTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    /// <summary>A text the bundle lacks is an error on screen, so every language carries every line the pop-ups say.</summary>
    [Fact]
    public void The_event_bundle_holds_every_line_of_its_pop_ups_in_every_language()
    {
        var bundle = folder.Bundle($"events/{LiveEventBundle.Theme}.{ContentLayout.Resolution}");
        // Takes the same theme that names the bundle's file, so keys and file belong together.
        var keys = new EventBundle { BundleTheme = LiveEventBundle.Theme };
        var lines = new[] { "title", "items_1", "items_4", "character_intro", "items_intro", "rewards_intro", "end.character" };
        Assert.All(Translations.Codes, code =>
        {
            var texts = Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>(bundle.LoadAsset<TextAsset>($"texts-{code}.json")!.Text)!;
            // GetValueOrDefault gives null for an absent key, so absent and blank texts fail
            // alike, with the language and line in the message.
            Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(keys.GetTextKey(line))), code + " " + line));
        });
        Assert.True(bundle.Contains(keys.GetAssetKey("ev-character.png"), BundleAssetKind.Sprite));
    }
}
