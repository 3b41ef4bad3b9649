using HiddenVale.Content.Bundles;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Loading;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.Preloads;

namespace HiddenVale.EndToEnd.Tests.Island.World.Loading;

/// <summary>The island fetches the scenes of the player's chapter and the next in the background, for them to open later without a wait.</summary>
public class ChapterPreloadTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static ISceneManager Scenes => Service<ISceneManager>();

    [Fact]
    public async Task The_chapters_scenes_reach_the_download_cache_without_being_unpacked_and_a_scene_then_opens_from_there()
    {
        var unpacked = new List<string>();
        void Record(string name)
        {
            lock (unpacked)
                unpacked.Add(name);
        }

        AssetBundle.EntriesUnpacked += Record;
        try
        {
            await using var game = await NewPlayerGame.QuietIslandAsync();
            var run = game.Run;
            // The preloads wait for a visit on which no download the spinner shows is running (the island's own
            // bundles on a busy machine): the player goes back to the island until one took its turn.
            for (var visit = 0; !Service<ISessionService>().HasSessionFlag(PreloadChapters.PRELOAD_CHECK_KEY) && visit < 3; visit++)
            {
                var before = Scenes.Get<IslandRoot>();
                Service<HiddenVale.Island.Interface.SwitchToIsland>().Current();
                run.RunUntil(() => Scenes.Get<IslandRoot>() is { } root && !ReferenceEquals(root, before) && root.onFinishedLoading.WasDispatched, 60, "the island to load again");
            }
            Assert.True(Service<ISessionService>().HasSessionFlag(PreloadChapters.PRELOAD_CHECK_KEY), "the chapter preload never had its turn");

            // The first chapter is the player's, the second the next: the scenes, their texts and journal pages of both.
            var fetched = Enumerable.Range(1, 2)
                .SelectMany(chapter => Enumerable.Range(1, SceneService.SCENES_PER_CHAPTER).Select(scene => SceneService.GetSceneId(chapter, scene)))
                .SelectMany(id => BundledContentUnpacker.GetSceneEntries(new BundledContentUnpacker.SceneLoadConfig(id, true, true)))
                .Where(path => !path.Contains("/prologue/", StringComparison.Ordinal) && !path.StartsWith("puzzle_journal/", StringComparison.Ordinal))
                .ToList();
            Assert.Contains("chapters/02/scenes/01-02-06.hd", fetched);
            var bundles = Service<IAssetBundleService>();
            var checks = new Dictionary<string, Future<bool>>();
            run.RunUntil(() =>
            {
                foreach (var path in fetched)
                {
                    if (!checks.TryGetValue(path, out var check) || (check.IsCompleted && !(check.IsRanToCompletion && check.Result)))
                        checks[path] = Coroutines.Start(bundles.IsBundleCached(path));
                }
                return checks.Values.All(check => check.IsRanToCompletion && check.Result);
            }, 240, "the chapters' bundles in the download cache: " + string.Join(", ", fetched.Where(p => !(checks.GetValueOrDefault(p) is { IsRanToCompletion: true, Result: true }))));

            // Fetched to be opened later, none of them was unpacked on the way: their pictures never passed through memory.
            lock (unpacked)
                Assert.Empty(unpacked.Intersect(fetched));

            // The scene opens with its bundle's address held, as without a network: the bundle comes from the cache,
            // and only now is it unpacked, for the scene that shows it.
            using (game.Backend.Content.Hold("chapters/01/scenes/01-01-02."))
                game.Play.OpenFromTheIsland("01-01-02");
            lock (unpacked)
                Assert.Contains("chapters/01/scenes/01-01-02.hd", unpacked);
        }
        finally
        {
            AssetBundle.EntriesUnpacked -= Record;
        }
    }
}
