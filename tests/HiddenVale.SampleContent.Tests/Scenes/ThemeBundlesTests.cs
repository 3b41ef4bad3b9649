/*
 * Checks the generated winter content against the code that consumes it, using the files in the
 * shared GeneratedFolder. Each test reads the written configuration back through ConfigService,
 * picks the entry active at a date around the winter period, and opens the bundle named after that
 * entry's theme. It then looks up pictures through the game's own key and file-name helpers, so a
 * mismatch in dates, naming or packed files fails the test.
 */
using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Themes;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class ThemeBundlesTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    [Fact]
    public void The_winter_theme_is_configured_for_its_period_and_its_bundle_holds_every_picture_the_island_asks_for()
    {
        var config = new ConfigService();
        config.Init(File.ReadAllText(Path.Combine(folder.Root, ContentLayout.ConfigurationFile), Encoding.ASCII));
        var themes = config.Get<ThemesConfig>();
        // Day 20 must fall inside the winter period; the day before its start lies outside, where
        // the lookup returns the FALLBACK theme.
        var winter = themes.GetActiveThemeConfig(ThemeSections.WinterStart.AddDays(20));
        Assert.Equal((ThemeSections.WinterId, "calm2.mp3", ThemeSections.Snowfall), (winter.id, winter.islandMusic, winter.islandFx));
        Assert.Equal(ThemesConfig.FALLBACK, themes.GetActiveThemeConfig(ThemeSections.WinterStart.AddDays(-1)).id);

        var bundle = folder.Bundle(ThemeService.BundleName(winter.theme));
        var keys = new ThemeBundle { BundleTheme = winter.theme };
        // Five UI pieces plus one island picture for each of four feature types give nine names,
        // built by ThemeService so that the list follows its naming rule.
        var wanted = new[] { "Top", "TopLeft", "TopRight", "BottomLeft", "BottomRight" }.Select(p => ThemeService.SpriteFileName(p, ThemeType.UI))
            .Concat(new[] { FeatureIsoItem.IsoType.Tournament, FeatureIsoItem.IsoType.Collections, FeatureIsoItem.IsoType.AdventureClubs, FeatureIsoItem.IsoType.DaziFeature }
                .Select(t => ThemeService.SpriteFileName(ThemeFeatureIso.GetImageName(t), ThemeType.ISO)));
        Assert.All(wanted, file => Assert.True(bundle.Contains(keys.GetAssetKey(file), BundleAssetKind.Sprite), file));

        // The configured effect name leads to a JSON text asset in the same bundle, and the
        // sprites its pieces name must be packed there too.
        var prefab = Newtonsoft.Json.JsonConvert.DeserializeObject<ThemeFxPrefab>(bundle.LoadAsset<TextAsset>(keys.GetAssetKey(winter.islandFx))!.Text)!;
        Assert.True(prefab.fallSpeed > 0);
        Assert.All(prefab.pieces, piece => Assert.True(bundle.Contains(keys.GetAssetKey(piece.sprite), BundleAssetKind.Sprite), piece.sprite));
        Assert.True(File.Exists(Path.Combine(folder.BaseFolder, "audio/music", winter.islandMusic)));
    }

    [Fact]
    public void The_winter_decoration_set_sells_catalogue_items_in_the_winter_and_its_bundle_holds_the_shop_s_and_teaser_s_pictures()
    {
        var config = new ConfigService();
        config.Init(File.ReadAllText(Path.Combine(folder.Root, ContentLayout.ConfigurationFile), Encoding.ASCII));
        var sets = config.Get<SeasonalIsoSetsConfig>();
        var set = sets.ActiveAt(ThemeSections.WinterStart.AddDays(1))!;
        // The end instant is exclusive: one day after the start finds the set, WinterEnd itself
        // finds null.
        Assert.Null(sets.ActiveAt(ThemeSections.WinterEnd));
        var catalogue = config.Get<HiddenVale.Game.Config.Sections.Island.IsoItemConfigDict>();
        Assert.All(set.featured, id => Assert.True(catalogue.ContainsKey(id), id));
        Assert.Equal(ThemeSections.WinterStart.AddHours(ThemeSections.BenchUnlockHours), set.UnlockDate("203"));

        var bundle = folder.Bundle(SeasonalIsoSetBundle.BundleName(set.theme));
        var keys = new SeasonalIsoSetBundle();
        // Frames are numbered from 1, so the last name carries TeaserFrames itself.
        var frames = Enumerable.Range(1, ThemeBundles.TeaserFrames).Select(i => $"shop-seasonal-teaser_{i}.png");
        Assert.All(new[] { SeasonalIsoSetBundle.ICON, SeasonalIsoSetBundle.TEASER, SeasonalIsoSetBundle.DECO_TOP_LEFT, SeasonalIsoSetBundle.DECO_TOP_RIGHT }.Concat(frames),
            file => Assert.True(bundle.Contains(keys.GetAssetKey(file), BundleAssetKind.Sprite), file));
    }
}
