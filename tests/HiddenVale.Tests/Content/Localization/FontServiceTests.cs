using HiddenVale.Content.Localization;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Content.Support;
using Newtonsoft.Json;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Tests.Analytics.TrackingCore;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Content.Localization;

public sealed class FontServiceTests : IDisposable
{
    private EngineTestHost? host;

    public FontServiceTests() => StaticHolders.Reset();

    public void Dispose()
    {
        host?.Dispose();
        StaticHolders.Reset();
    }

    [Theory]
    [InlineData(BrontelSystemLanguage.English)]
    [InlineData(BrontelSystemLanguage.German)]
    public void The_shipped_font_map_is_read_so_a_start_reports_no_error(BrontelSystemLanguage language)
    {
        host = new EngineTestHost(resourcesDirectory: Path.Combine(AppContext.BaseDirectory, "resources"));
        // No bundle service: a language the map gives no override font must not ask for one.
        var service = new FontService { resources = new EngineResources() };

        StringQueueTests.Drain(service.LoadFontsForLanguage(language));

        Assert.DoesNotContain(host!.Console, e => e.Type is LogType.Error or LogType.Exception);
        Assert.Equal([FontAsset.Default, FontAsset.DefaultBold, FontAsset.DefaultItalic], service.fontMap!.mappings.Select(m => m.defaultFont));
        Assert.All(service.fontMap.mappings, m => Assert.Empty(m.defaultFont.FallbackFonts));
        Assert.False(service.HasOverrideFontForLanguage(language));
        Assert.True(service.HasOverrideFontForLanguage(BrontelSystemLanguage.Japanese));
        Assert.True(service.HasOverrideFontForLanguage(BrontelSystemLanguage.Korean));
    }

    /// <summary>
    /// The shipped font map with the sample's font bundles: Japanese draws its characters (and Latin letters)
    /// from Noto Sans CJK, German gets the label fonts back exactly as packed, and Japanese again hooks the same.
    /// </summary>
    [Fact]
    public async Task Japanese_then_german_then_japanese_leaves_the_label_fonts_as_packed_in_between()
    {
        using var content = new ContentHost();
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var (bundles, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        await content.InitializeBundles(bundles);
        var map = JsonConvert.DeserializeObject<FontMap>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "FontMap.json")))!;
        var service = new FontService { assetBundleService = bundles, fontMap = map };
        var labelFonts = map.mappings.Select(m => m.defaultFont).ToList();
        var packed = labelFonts.Select(f => f.Metrics.CharacterMap.OrderBy(g => g.Key).ToList()).ToList();
        try
        {
            Assert.Equal(packed, Tables(labelFonts));

            await content.Run(content.Start(service.LoadFontsForLanguage(BrontelSystemLanguage.Japanese)), "the Japanese fonts");
            var japanese = Tables(labelFonts);
            AssertHooked(labelFonts, "NotoSansCJKjp-Regular", "NotoSansCJKjp-Bold", "NotoSansCJKjp-Regular");

            await content.Run(content.Start(service.LoadFontsForLanguage(BrontelSystemLanguage.German)), "the German fonts");
            Assert.Equal(packed, Tables(labelFonts));
            Assert.All(labelFonts, f => Assert.Empty(f.FallbackFonts));

            await content.Run(content.Start(service.LoadFontsForLanguage(BrontelSystemLanguage.Japanese)), "the Japanese fonts again");
            Assert.Equal(japanese, Tables(labelFonts));
            AssertHooked(labelFonts, "NotoSansCJKjp-Regular", "NotoSansCJKjp-Bold", "NotoSansCJKjp-Regular");
        }
        finally
        {
            FontService.ReEnableRemovedGlyphs();
            service.ClearPreviousFallbackFont();
        }
    }

    private static List<List<KeyValuePair<int, int>>> Tables(List<FontAsset> fonts) =>
        fonts.Select(f => f.CharacterTable.OrderBy(g => g.Key).ToList()).ToList();

    private static void AssertHooked(List<FontAsset> labelFonts, params string[] overrides)
    {
        Assert.Equal(overrides, labelFonts.Select(f => Assert.Single(f.FallbackFonts).Name));
        foreach (var font in labelFonts)
        {
            var cjk = font.FallbackFonts[0];
            // Every character of the Japanese login and error texts, Latin letters included, comes from the override.
            foreach (var c in "サインイン接続されていません再試行OK")
                Assert.Same(cjk, font.Resolve(c));
            Assert.False(font.HasCharacter('A'));
            // Blanks and line feeds stay with the label font; what the override lacks is still the label font's.
            Assert.Same(font, font.Resolve(' '));
            Assert.Same(font, font.Resolve('ж'));
        }
    }

    [Fact]
    public void An_install_without_the_font_map_reports_it()
    {
        host = new EngineTestHost(resourcesDirectory: Directory.CreateTempSubdirectory().FullName);
        var service = new FontService { resources = new EngineResources() };

        StringQueueTests.Drain(service.LoadFontsForLanguage(BrontelSystemLanguage.English));

        // Without an error-report sink the report goes to the console, from the font service.
        Assert.Contains(host!.Console, e => e.Type == LogType.Error && e.StackTrace.Contains("FontService.LoadFontsForLanguage", StringComparison.Ordinal));
        Assert.Null(service.fontMap);
    }
}
