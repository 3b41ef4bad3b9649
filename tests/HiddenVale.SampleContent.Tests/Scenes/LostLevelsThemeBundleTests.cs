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
    }
}
