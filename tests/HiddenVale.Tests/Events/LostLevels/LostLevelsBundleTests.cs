/*
 * Checks how a Lost Levels theme is named, loaded and cached. The tests write a small asset bundle
 * in memory, pass it to LostLevelsBundle.Init and run that routine to its end on a content host
 * before reading sprites. Bundle names and asset keys contain the content resolution from the
 * shared BuildInfo, so keys are asked from the code rather than written out where a bundle is
 * filled.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.Events.LostLevels;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LostLevels;

public sealed class LostLevelsBundleTests : IDisposable
{
    /// <summary>
    /// The resolution is set on the shared BuildInfo instance; forgetting it keeps "hd" or "sd"
    /// from leaking into other tests.
    /// </summary>
    public void Dispose() => BuildInfo.Forget();

    [Theory]
    [InlineData("hd")]
    [InlineData("sd")]
    public void The_theme_s_bundle_and_its_pictures_are_named_by_the_content_resolution(string resolution)
    {
        // Set before any name is asked for, as the resolution becomes the bundle's suffix and a
        // folder in the asset key.
        BuildInfo.Instance.resolutionOfBundledContent = resolution;

        Assert.Equal($"lost_levels/themes/lost_levels_T.{resolution}", LostLevelsBundleLoader.BundleName("T"));
        Assert.Equal($"assets/content/lost_levels/themes/{resolution}/icon.png", new LostLevelsBundle().GetAssetKey(LostLevelsBundle.ICON));
        Assert.Equal($"assets/content/lost_levels/themes/{resolution}/ui_hub_island_icon.png", new LostLevelsBundle().GetAssetKey(LostLevelsBundle.ISLAND_ICON));
    }

    [Fact]
    public async Task Loading_a_theme_twice_gives_two_caches_with_the_same_pictures_and_a_missing_icon_sheet_stops_nothing()
    {
        using var host = new ContentHost();
        var key = new LostLevelsBundle().GetAssetKey(LostLevelsBundle.ICON);
        // The bundle holds the icon and the texture it is cut from, nothing else, so the other
        // pictures and the text icon sheet are missing.
        var engineBundle = AssetBundle.Load(new AssetBundleWriter(LostLevelsBundleLoader.BundleName("spring"))
            .Add(new TextureAsset("sheet", PngHeader.Of(8, 8)))
            .Add(new SpriteAsset(key, "sheet", 0, 0, 8, 8)).ToBytes());
        var log = new RecordingLog();

        var first = new LostLevelsBundle { log = log };
        var second = new LostLevelsBundle { log = log };
        // Both caches are filled from the same engine bundle, one after the other, so the second
        // Init must cope with a bundle already read once.
        await host.Run(host.Start(first.Init("spring", engineBundle)), "the first cache");
        await host.Run(host.Start(second.Init("spring", engineBundle)), "the second cache");

        Assert.NotSame(first.CachedAssets, second.CachedAssets);
        Assert.Equal(first.CachedAssets.Keys, second.CachedAssets.Keys);
        Assert.NotNull(first.GetSprite(LostLevelsBundle.ICON));
        Assert.NotNull(second.GetSprite(LostLevelsBundle.ICON));
        // A picture the theme lacks is answered with null, not with an exception, and its absence
        // did not stop the icon from loading.
        Assert.Null(first.GetSprite(LostLevelsBundle.DECORATION_TOP));
        Assert.Null(first.FontIconSheet);
        Assert.Equal("<sprite=\"LostLevelsTMPSprite\" index=0>", LostLevelsBundle.FontIconText);
    }

    [Fact]
    public async Task The_themes_text_icon_sheet_is_known_by_name_so_a_label_shows_the_currency_icon_of_the_tag()
    {
        using var host = new ContentHost();
        // The sheet's asset key ends in ".asset", while text tags use the bare name.
        var sheetKey = new LostLevelsBundle().GetAssetKey(LostLevelsBundle.TMP_LOST_LEVELS_SPRITE_ASSET + ".asset");
        var engineBundle = AssetBundle.Load(new AssetBundleWriter(LostLevelsBundleLoader.BundleName("spring"))
            .Add(new TextureAsset("sheet", PngHeader.Of(8, 8)))
            .Add(new SpriteAsset(sheetKey, "sheet", 0, 0, 8, 8)).ToBytes());
        var bundle = new LostLevelsBundle { log = new RecordingLog() };

        await host.Run(host.Start(bundle.Init("spring", engineBundle)), "the cache");

        // Init registers the sheet with the UI system under the bare name, which is where the
        // label's sprite tag finds it.
        Assert.Same(bundle.FontIconSheet, HiddenVale.Engine.Ui.UiSystem.Current.SpriteAssets[LostLevelsBundle.TMP_LOST_LEVELS_SPRITE_ASSET]);
        var label = new HiddenVale.Engine.SceneObject("Label", new HiddenVale.Engine.Ui.RectTransform()).AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>();
        label.Text = "5 " + LostLevelsBundle.FontIconText;
        // The label resolves the tag to one sprite, and that sprite carries the full asset key as
        // its name.
        Assert.Equal(sheetKey, Assert.Single(label.TextInfo.Sprites).Sprite.Name);
    }
}
