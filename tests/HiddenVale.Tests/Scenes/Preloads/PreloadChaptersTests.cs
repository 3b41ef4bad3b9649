/*
 * Checks which bundles PreloadChapters queues for the dialogues of a chapter, and how
 * LoadCharacters lists the speakers of one. Execute queues a dialogue together with an extractor;
 * the speakers' bundles follow only when that extractor is run on the loaded dialogue.
 * RecordingPreloader just notes what is queued, so the test does the queue processor's work
 * itself. The bundles come from a local server with the sample content, and PreInit and then Init
 * load the in-app and the CDN manifest before any bundle is asked for.
 */
using System.Collections;
using HiddenVale.Content.Downloads;
using HiddenVale.Scenes.Preloads;
using HiddenVale.Engine.Bundles;
using HiddenVale.Game.Shell;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;

namespace HiddenVale.Tests.Scenes.Preloads;

public sealed class PreloadChaptersTests : IDisposable
{
    private readonly ContentHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task An_unplayed_scenes_dialogue_queues_its_speakers_bundles_once_it_has_loaded_and_a_played_one_is_left_out()
    {
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var (bundles, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        await host.Run(host.Start(bundles.PreInit()), "the in-app manifest");
        await host.Run(host.Start(bundles.Init()), "the CDN manifest");
        var queue = new RecordingPreloader();
        var command = new PreloadChapters
        {
            assetsPreloader = queue,
            sceneService = new Played("01-01-02"),
            sessionService = new SessionService(),
            assetBundleService = bundles,
        };

        // Execute does its queueing before it returns, so the recorded list can be read straight
        // away without running a frame on the host.
        command.Execute();

        var dialogue = PrologueRoot.GetPrologueBundlePath("01-01-01");
        Assert.Contains(dialogue, queue.Bundles);
        Assert.DoesNotContain(PrologueRoot.GetPrologueBundlePath("01-01-02"), queue.Bundles);
        // Who speaks is known only from the dialogue's content, so no character bundle may be
        // queued before the dialogue has loaded.
        Assert.DoesNotContain(queue.Bundles, b => b.StartsWith("characters/", StringComparison.Ordinal));

        // The queue processor loads the dialogue and hands it to its extractor.
        var loaded = await host.Run(host.Start(bundles.LoadAssetBundle(dialogue, null)), "the dialogue");
        // The extractor is an enumerator: calling it only creates it, and the host has to step it
        // to its end before the speakers are queued.
        await host.Run(host.Start(queue.Extractors[dialogue](loaded.Result!)), "the extractor");

        // Comparing the whole filtered list checks the order too, and would fail if a speaker were
        // queued twice.
        Assert.Equal([PrologueRoot.GetCharacterBundlePath(SampleContent.Scenes.SampleCatalog.Character), PrologueRoot.GetCharacterBundlePath(SampleContent.Scenes.PrologueBundles.Friend)],
            queue.Bundles.Where(b => b.StartsWith("characters/", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Listing_the_speakers_leaves_a_dialogue_loaded_that_its_scene_has_open_and_lets_go_of_one_only_the_preloader_loaded()
    {
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var (bundles, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        await host.Run(host.Start(bundles.PreInit()), "the in-app manifest");
        await host.Run(host.Start(bundles.Init()), "the CDN manifest");
        var open = PrologueRoot.GetPrologueBundlePath("01-01-01");
        var alone = PrologueRoot.GetPrologueBundlePath("01-01-03");

        // The scene's dialogue plays from the bundle the preloader then loads as well.
        var scenes = (await host.Run(host.Start(bundles.LoadAssetBundle(open, null)), "the scene's dialogue")).Result!;
        // The open dialogue is loaded a second time here, while the other one below is loaded
        // once. LoadCharacters lets go of one load in both cases, so the scene's load keeps the
        // first bundle alive and nothing keeps the second.
        var preloaded = (await host.Run(host.Start(bundles.LoadAssetBundle(open, null)), "the preloader's dialogue")).Result!;
        var onlyPreloaded = (await host.Run(host.Start(bundles.LoadAssetBundle(alone, null)), "a dialogue only the preloader loads")).Result!;
        var characters = new List<string>();
        await host.Run(host.Start(PreloadChapters.LoadCharacters(preloaded, bundles, open, characters)), "the open dialogue's speakers");
        await host.Run(host.Start(PreloadChapters.LoadCharacters(onlyPreloaded, bundles, alone, characters)), "the other dialogue's speakers");

        // Guards against a pass by idleness: the speakers were really read before the bundles were
        // let go.
        Assert.NotEmpty(characters);
        Assert.True(scenes.IsLoaded);
        // Reading an asset shows that the scene can still use its bundle, which the flag alone
        // would not prove.
        Assert.NotNull(scenes.LoadAsset<TextAsset>("map.json"));
        Assert.False(onlyPreloaded.IsLoaded);
    }

    /// <summary>
    /// Fixes the player's progress: chapter 1 is the last one unlocked, each chapter number counts
    /// as the last chapter, and exactly one scene has been played.
    /// </summary>
    private sealed class Played(string playedScene) : UnusedSceneService
    {
        public override int LastUnlockedChapterNumber => 1;

        public override bool IsLastChapter(int chapterNumber) => true;

        public override bool HasPlayedScene(string sceneId) => sceneId == playedScene;
    }

    /// <summary>
    /// Keeps the paths in the order they were queued, repeats included, and loads nothing.
    /// </summary>
    private sealed class RecordingPreloader : IAssetsPreloader
    {
        public List<string> Bundles { get; } = new();

        public Dictionary<string, Func<AssetBundle, IEnumerator>> Extractors { get; } = new();

        public void QueueLoadAssetBundle(string relativePath, Func<AssetBundle, IEnumerator>? extractor)
        {
            Bundles.Add(relativePath);
            // A path queued without an extractor gets no entry, so indexing Extractors with it
            // throws. Queueing a path again with an extractor replaces the earlier one.
            if (extractor is not null)
                Extractors[relativePath] = extractor;
        }

        public void QueueLoadBinaryFile(string relativePath)
        {
        }

        public void StartQueueProcessor()
        {
        }
    }
}
