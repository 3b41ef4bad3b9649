/*
 * Checks that the spring theme's bundle answers to the full asset paths of its pictures and holds
 * both prologues, each with a picture, a script and English texts. The bundle name and picture
 * paths are spelled out as literals, so a change to the constants of LostLevelsThemeBundle shows
 * up as a failure.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class LostLevelsThemeBundleTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    [Fact]
    public void The_theme_bundle_holds_every_picture_of_a_theme_under_the_key_the_game_asks_for()
    {
        var bundle = folder.Bundle("lost_levels/themes/lost_levels_spring.hd");

        Assert.All(
            ["icon.png", "ui_hub_island_icon.png", "decoration-top.png", "decoration-bottomleft.png", "decoration-bottomright.png",
                "decoration-postcard.png", "lostlevelover_decoration.png", "particle_fx.png"],
            asset => Assert.True(bundle.Contains("assets/content/lost_levels/themes/hd/" + asset, BundleAssetKind.Sprite), asset));
        Assert.Equal("lost_levels/themes/lost_levels_spring.hd", LostLevelsThemeBundle.BundleName);
        foreach (var file in new[] { "prologue-beginning", "prologue-ending" })
        {
            Assert.True(bundle.Contains(LostLevelsThemeBundle.Key(file + ".png"), BundleAssetKind.Sprite), file);
            var script = Newtonsoft.Json.Linq.JObject.Parse(bundle.LoadAsset<TextAsset>(LostLevelsThemeBundle.Key(file + ".json"))!.Text);
            var texts = Newtonsoft.Json.Linq.JObject.Parse(bundle.LoadAsset<TextAsset>(LostLevelsThemeBundle.Key($"locale/en/{file}.json"))!.Text);
            // Only the presence of an English text is checked; lines with an empty speech have no
            // key to look up and are left out.
            Assert.All(script.SelectTokens("$.parts[*][*].speech").Select(t => (string)t!).Where(t => t.Length > 0), key => Assert.NotNull(texts["prologue"]![key]));
        }
    }
}
