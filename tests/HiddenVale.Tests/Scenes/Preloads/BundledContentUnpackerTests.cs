/*
 * Checks how BundledContentUnpacker moves shipped bundles into the bundle cache, and which paths
 * it picks for scenes, for the characters of dialogues and for the island. The constructor
 * generates a resources folder, points the static StreamingAssetsPath at it and creates the
 * service; Dispose deletes the folder. The service's operations are run through the ContentHost,
 * and PreInit comes before any cache check or unpacking, because it loads the in-app manifest.
 * Tests that need the CDN create a second service against a local server and call Init after
 * PreInit. The tests of scene and island entries only compare lists of paths.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Composition;
using HiddenVale.Scenes.Preloads;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Scenes.Preloads;

public sealed class BundledContentUnpackerTests : IDisposable
{
    private static readonly string[] Texts = ["locale/en.localization", "locale/de.localization"];

    private readonly ContentHost host = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives every test its own folder, and
    /// deleting it in Dispose can't disturb another one.
    /// </summary>
    private readonly string resources = Path.Combine(Path.GetTempPath(), "hv-unpack-" + Guid.NewGuid().ToString("N"));
    private readonly AssetBundleService bundles;

    public BundledContentUnpackerTests()
    {
        BundledContentGenerator.Generate(resources);
        // The path is static and so shared by the whole process; it has to name the new folder
        // before any shipped file is looked for.
        HVDownloadHelper.StreamingAssetsPath = Path.Combine(resources, BundledContentGenerator.StreamingAssetsFolder, BundledContentGenerator.BundledFolder);
        (bundles, _, _) = ServiceFactory.Create();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    /// <summary>
    /// Maps a bundle path to its file on disk, so that a test can delete the shipped copy or store
    /// another one under the same name.
    /// </summary>
    private string Shipped(string name) => Path.Combine(HVDownloadHelper.StreamingAssetsPath, "Standalone", name);

    private async Task<bool> IsCached(string name) => (await host.Run(host.Start(bundles.IsBundleCached(name)), "the cache check")).Result;

    /// <summary>
    /// The host doesn't throw what the operation threw but hands it over in run.Exception, so
    /// without this assert a failed unpacking would pass unnoticed.
    /// </summary>
    private async Task Unpack(params string[] paths)
    {
        var run = await host.Run(host.Start(BundledContentUnpacker.UnpackPaths(bundles, paths)), "the unpacking");
        Assert.Null(run.Exception);
    }

    [Fact]
    public async Task Fresh_shipped_texts_move_into_the_cache_and_a_second_run_leaves_them_there()
    {
        await host.Run(host.Start(bundles.PreInit()), "the in-app manifest");
        // Shows that the cache starts without the text; otherwise the checks after the unpacking
        // could be met by a copy that was there before.
        Assert.False(await IsCached(Texts[0]));

        await Unpack(Texts);

        Assert.True(await IsCached(Texts[0]));
        Assert.True(await IsCached(Texts[1]));
        // Already unpacked: the shipped files are not read again (gone, they would fail the run).
        File.Delete(Shipped(Texts[0]));
        File.Delete(Shipped(Texts[1]));
        await Unpack(Texts);
        Assert.True(await IsCached(Texts[0]));
    }

    [Fact]
    public async Task A_copy_cached_under_another_version_is_stale_and_the_shipped_one_replaces_it()
    {
        await host.Run(host.Start(bundles.PreInit()), "the in-app manifest");
        // Three bytes go into the cache under a hash other than the manifest's. The check below
        // answers false although an entry exists, so being cached means being cached in the
        // manifest's version, and the true at the end can only come from the shipped copy.
        BundleVersionCache.Store(Shipped(Texts[0]), Hash128.Parse("0123456789abcdef0123456789abcdef"), [1, 2, 3]);
        Assert.False(await IsCached(Texts[0]));

        await Unpack(Texts[0]);

        Assert.True(await IsCached(Texts[0]));
    }

    [Fact]
    public async Task Content_found_only_on_the_CDN_is_skipped_and_never_downloaded()
    {
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        // The service made in the constructor was given no CDN, so this test needs one of its own
        // that knows the server.
        var (withCdn, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        await host.Run(host.Start(withCdn.PreInit()), "the in-app manifest");
        await host.Run(host.Start(withCdn.Init()), "the CDN manifest");
        const string SceneOnTheCdn = "chapters/01/scenes/01-01-01.hd";

        // The scene stands before the text on purpose: the text being cached at the end shows that
        // a skipped path doesn't stop the run, unlike a path that no manifest knows.
        var run = await host.Run(host.Start(BundledContentUnpacker.UnpackPaths(withCdn, [SceneOnTheCdn, Texts[0]])), "the unpacking");

        Assert.Null(run.Exception);
        // The scene is in the CDN's manifest and the server is running, so a download would have
        // been possible; that it is still not cached shows that none was made.
        Assert.False((await host.Run(host.Start(withCdn.IsBundleCached(SceneOnTheCdn)), "the cache check")).Result);
        Assert.True((await host.Run(host.Start(withCdn.IsBundleCached(Texts[0])), "the cache check")).Result);
    }

    [Fact]
    public async Task A_path_no_manifest_knows_ends_the_run_before_the_paths_after_it()
    {
        await host.Run(host.Start(bundles.PreInit()), "the in-app manifest");

        // The unknown path comes first and the shipped text second, so the text's absence from the
        // cache shows where the run stopped.
        var run = await host.Run(host.Start(BundledContentUnpacker.UnpackPaths(bundles, ["chapters/09/scenes/09-01-01.hd", Texts[0]])), "the unpacking");

        Assert.IsType<UnresolvedBundleException>(run.Exception);
        Assert.False(await IsCached(Texts[0]));

        // The game's own run stops there too, but quietly: the intro beside it goes on.
        var quiet = await host.Run(host.Start(BundledContentUnpacker.Quietly(BundledContentUnpacker.UnpackPaths(bundles, ["chapters/09/scenes/09-01-01.hd", Texts[0]]))), "the quiet unpacking");
        // Quietly drops the exception but doesn't resume the list: the text after the unknown path
        // is still not unpacked.
        Assert.Null(quiet.Exception);
        Assert.False(await IsCached(Texts[0]));
    }

    /// <summary>A dialogue the cache holds gives its characters, each once; one that is neither cached nor shipped is not even opened.</summary>
    [Fact]
    public async Task The_characters_come_from_the_dialogues_at_hand_each_once()
    {
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var (withCdn, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        await host.Run(host.Start(withCdn.PreInit()), "the in-app manifest");
        await host.Run(host.Start(withCdn.Init()), "the CDN manifest");
        var characters = new List<string>();

        await host.Run(host.Start(BundledContentUnpacker.AddCharacters("01-01-01", withCdn, characters)), "a dialogue only on the CDN");
        Assert.Empty(characters);
        // An empty list alone could also come from a dialogue that was fetched and had no
        // speakers; the cache check rules out that it was downloaded.
        Assert.False((await host.Run(host.Start(withCdn.IsBundleCached(HiddenVale.Tutorials.PrologueRoot.GetPrologueBundlePath("01-01-01"))), "the cache check")).Result);

        // PreloadAssetBundle brings each dialogue into the cache, which is what makes
        // AddCharacters read it this time. Both scenes add to the same list, so a character
        // already found in the first dialogue must not be added again by the second.
        foreach (var scene in new[] { "01-01-01", "01-01-02" })
        {
            await host.Run(host.Start(withCdn.PreloadAssetBundle(HiddenVale.Tutorials.PrologueRoot.GetPrologueBundlePath(scene), null)), "the dialogue cached");
            await host.Run(host.Start(BundledContentUnpacker.AddCharacters(scene, withCdn, characters)), "the characters of " + scene);
        }
        Assert.Equal([SampleContent.Scenes.SampleCatalog.Character, SampleContent.Scenes.PrologueBundles.Friend], characters);
    }

    /// <summary>
    /// The lists are compared in order, not just by content. The first number of a scene id names
    /// the chapter folder: 01-01-02 is found under chapters/01, and 00-00-06 under chapters/00.
    /// </summary>
    [Fact]
    public void The_intro_scene_gives_only_its_texts_and_the_chapter_one_scenes_their_bundle_texts_dialogue_and_journal_page()
    {
        Assert.Equal(["chapters/00/scenes/00-00-06_locale.localization"], BundledContentUnpacker.GetSceneEntries(BundledContentUnpacker.IntroScene));
        Assert.Equal(
            ["chapters/01/scenes/01-01-02.hd", "chapters/01/scenes/01-01-02_locale.localization", "chapters/01/prologue/01-01-02_prologue.hd",
                "chapters/01/journal/01-01-02_journal.hd"],
            BundledContentUnpacker.GetSceneEntries(BundledContentUnpacker.ChapterOneScenes[1]));
        // An adventure's journal puzzle follows its journal page.
        Assert.Equal(
            ["chapters/01/scenes/01-01-06.hd", "chapters/01/scenes/01-01-06_locale.localization", "chapters/01/prologue/01-01-06_prologue.hd",
                "chapters/01/journal/01-01-06_journal.hd", "puzzle_journal/01-01-06_puzzle_journal.hd"],
            BundledContentUnpacker.GetSceneEntries(new BundledContentUnpacker.SceneLoadConfig("01-01-06", true, true)));
    }
    [Theory]
    // A player still in the first session is unpacked the funnel's art: its ground and scenery, the tutorial building
    // built, and the building's shop look.
    [InlineData(false, new[] { "iso_items/iso_1_funnel", "iso_items/iso_2_funnel", "iso_items/iso_3_25_level1", "iso_items/iso_3_25_level0" })]
    // Past it, the ordinary ground and scenery and the shop look of the building not on the island.
    [InlineData(true, new[] { "iso_items/iso_1", "iso_items/iso_2", "iso_items/iso_3_25_level0" })]
    public void The_island_items_are_the_bundles_the_home_island_loads_first(bool funnelDone, string[] expected)
    {
        var data = new HiddenVale.Game.State.GameStateData();
        if (funnelDone)
            data.MarkFtueTutorialCompleted();
        // The key 25 is the one in iso_3_25_level0. Two levels give the indexes 0 and 1, so level1
        // is the building at its highest level here, and level0 is its shop look.
        var config = new HiddenVale.Game.Config.Sections.Island.IsoItemConfigDict
        {
            ["25"] = new() { id = "25", category = HiddenVale.Game.Config.Sections.Island.IsoCategory.BUILDINGS, level = [new(), new()] },
        };
        // No item is placed in either case, so the difference between the two expected lists comes
        // from the tutorial flag alone.
        var island = new HiddenVale.Game.State.IsoGameData { iso_items = [] };

        Assert.Equal(expected, BundledContentUnpacker.GetIsoItemEntries(island, data, config));
        // With no island data or no item config the answer is an empty list, not an exception,
        // even when the other arguments are filled in.
        Assert.Empty(BundledContentUnpacker.GetIsoItemEntries(null, data, config));
        Assert.Empty(BundledContentUnpacker.GetIsoItemEntries(island, data, null));
    }
}
