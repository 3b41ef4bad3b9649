/*
 * Exercises a cached asset set against a bundle that is written and loaded in memory, so neither a
 * server nor content on the disk is needed. Each test starts the caching routine on its own
 * content host and then asks the set for assets or texts. Caching has to come first, because the
 * language files are themselves assets of the cached bundle. Messages are looked for in two
 * places: the injected recording log and the host's engine console.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Shared;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.Content.Bundles;

/// <summary>Asset sets cached from a themed bundle made in the test, with texts per language.</summary>
public sealed class CachedAssetsTests
{
    private readonly RecordingLog log = new();

    /// <summary>
    /// Only English texts are packed, which makes German the missing language. The keys carry the
    /// prefix cached_assets.harvest., while the tests ask by the last part alone.
    /// </summary>
    private static AssetBundle Bundle() => AssetBundle.Load(new AssetBundleWriter("events/harvest.hd")
        .Add(new TextAsset("Banner_Title.txt", "Harvest"))
        .Add(new TextAsset("texts-en.json", """{"cached_assets.harvest.title": "Harvest [[count]]", "cached_assets.harvest.ask": "Ready ?"}"""))
        .ToBytes());

    /// <summary>
    /// The set and its localization service share one log, so messages of either end up in the same
    /// list.
    /// </summary>
    private ThemeSet Set() => new()
    {
        log = log,
        jsonParser = new JsonNodeParser(),
        localizationService = new LocalizationService { log = log, jsonParser = new JsonNodeParser() },
        BundleTheme = "harvest",
    };

    [Fact]
    public void An_open_bundles_assets_are_cached_in_the_frame_the_routine_starts_and_found_whatever_their_case()
    {
        using var host = new ContentHost();
        var set = Set();

        var caching = host.Start(set.CacheAssetsFromAssetBundle(Bundle()));

        // No frame was stepped: the reads of an open bundle wait for nothing.
        Assert.True(caching.IsCompleted);
        Assert.True(set.HasAssets);
        Assert.Equal("events/harvest.hd", set.SourceAssetBundleName);
        Assert.Equal("Harvest", set.GetAsset<TextAsset>("banner_title.TXT")!.Text);
        Assert.Null(set.GetAsset<TextAsset>("missing.png"));
        Assert.Contains("WARN Asset missing.png not found in asset bundle events/harvest.hd / harvest!", log.Lines);
        // A name that is cached under another asset type throws, unlike an unknown name, which
        // gives null and a warning.
        Assert.Throws<InvalidCastException>(() => set.GetAsset<AudioAsset>("banner_title.txt"));

        set.Dispose();
        Assert.False(set.HasAsset("banner_title.txt"));
    }

    [Fact]
    public async Task A_missing_bundle_leaves_an_empty_set_and_is_reported()
    {
        using var host = new ContentHost();
        var set = Set();

        await host.Run(host.Start(set.CacheAssetsFromAssetBundle(null)), "cache");

        Assert.False(set.HasAssets);
        Assert.Equal("NullAssetBundle", set.SourceAssetBundleName);
        Assert.False(set.HasAsset("banner_title.txt"));
        Assert.Contains(host.Engine.Console, e => e.Type == LogType.Warning && e.Message == "Missing asset bundle for harvest (" + typeof(ThemeSet).FullName + ")");
    }

    [Fact]
    public async Task Texts_come_from_the_languages_file_and_a_missing_language_keeps_the_previous_ones()
    {
        using var host = new ContentHost();
        var set = Set();
        await host.Run(host.Start(set.CacheAssetsFromAssetBundle(Bundle())), "cache");

        set.LoadLocalizationStrings(BrontelSystemLanguage.English);
        // There is no texts-de.json, so this second load finds nothing and the English texts stay
        // in use.
        set.LoadLocalizationStrings(BrontelSystemLanguage.German);

        // The stored text is "Ready ?"; the space and question mark come back inside nobr so that
        // no line break can part them.
        Assert.Equal("Ready<nobr> ?</nobr>", set.GetText("ask"));
        Assert.Single(host.Engine.Console, e => e.Type == LogType.Warning && e.Message.StartsWith("Missing Localization for German in harvest", StringComparison.Ordinal));
        Assert.Equal(string.Empty, set.GetText("nothing"));
        Assert.Contains("ERROR Text cached_assets.harvest.nothing not found in text asset of bundle events/harvest.hd / harvest!", log.Lines);
    }

    private sealed class ThemeSet : ACachedAssetsWithLocalisation
    {
        public override string AssetKeyFormat => "{1}";
    }
}
