using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Tests.Analytics.TrackingCore;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Content.Localization;

public sealed class FontServiceTests : IDisposable
{
    private EngineTestHost host = null!;

    public FontServiceTests() => StaticHolders.Reset();

    public void Dispose()
    {
        host.Dispose();
        StaticHolders.Reset();
    }

    [Theory]
    [InlineData(BrontelSystemLanguage.English)]
    [InlineData(BrontelSystemLanguage.German)]
    public void TheShippedFontMapIsReadSoAStartReportsNoError(BrontelSystemLanguage language)
    {
        host = new EngineTestHost(resourcesDirectory: Path.Combine(AppContext.BaseDirectory, "resources"));
        // No bundle service: a language the map gives no override font must not ask for one.
        var service = new FontService { resources = new EngineResources() };

        StringQueueTests.Drain(service.LoadFontsForLanguage(language));

        Assert.DoesNotContain(host.Console, e => e.Type is LogType.Error or LogType.Exception);
        var mapping = Assert.Single(service.fontMap!.mappings);
        Assert.Same(FontAsset.Default, mapping.defaultFont);
        Assert.Empty(mapping.defaultFont.FallbackFonts);
        Assert.False(service.HasOverrideFontForLanguage(language));
    }

    [Fact]
    public void AnInstallWithoutTheFontMapReportsIt()
    {
        host = new EngineTestHost(resourcesDirectory: Directory.CreateTempSubdirectory().FullName);
        var service = new FontService { resources = new EngineResources() };

        StringQueueTests.Drain(service.LoadFontsForLanguage(BrontelSystemLanguage.English));

        // Without an error-report sink the report goes to the console, from the font service.
        Assert.Contains(host.Console, e => e.Type == LogType.Error && e.StackTrace.Contains("FontService.LoadFontsForLanguage", StringComparison.Ordinal));
        Assert.Null(service.fontMap);
    }
}
