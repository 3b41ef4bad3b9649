/*
 * Checks how the scene browser gets a chapter's thumbnails and clue pictures out of asset bundles.
 * The tests put bundles made by ChapterBundle into an in-memory bundle service, start a load and
 * run the engine until it completes, then look at the pictures and at the recorded loads and
 * unloads. Those records show when the loader reuses an earlier load, when it asks for the bundle
 * again and when it refuses to ask at all.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Browser;

public sealed class SceneBrowserLoaderTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly HOSceneFixture.InMemoryBundles bundles = new();
    private readonly SceneBrowserLoader loader;

    public SceneBrowserLoaderTests()
    {
        HiddenVale.Tests.Game.GameSceneContext.Start();
        loader = new SceneBrowserLoader { assetBundleService = bundles, bronroutineRunner = HVAdapters.Routines };
    }

    public void Dispose()
    {
        // The build info is shared and the path test changes its resolution; the other tests
        // expect bundles ending in ".hd", so it is put back after each one.
        BuildInfo.Instance.resolutionOfBundledContent = "hd";
        host.Dispose();
    }

    [Theory]
    [InlineData(5, "hd", "chapters/05/sbrowser/sbrowser_05.hd")]
    [InlineData(7, "sd", "chapters/07/sbrowser/sbrowser_07.sd")]
    [InlineData(12, "sd", "chapters/12/sbrowser/sbrowser_12.sd")]
    public void The_chapter_bundle_path_has_two_digit_chapters_and_the_resolution(int chapter, string resolution, string expected)
    {
        BuildInfo.Instance.resolutionOfBundledContent = resolution;
        Assert.Equal(expected, SceneBrowserLoader.GetBundleRelativePath(chapter));
    }

    [Fact]
    public void A_chapter_gives_each_scene_its_thumbnail_and_clues_three_for_hidden_object_scenes_two_for_the_adventure_and_unloads_its_bundle()
    {
        bundles.With("chapters/02/sbrowser/sbrowser_02.hd", ChapterBundle(2, missing: "01-02-03clue_2.png"));

        var assets = Load(2);

        // Scenes 1 to 5 have three clue slots and the sixth has two. Scene 3 still counts three,
        // although its second picture is missing.
        Assert.Equal([3, 3, 3, 3, 3, 2], assets.scenes.Select(s => s.clues.Length));
        Assert.Equal("01-02-04.jpg", assets.GetSceneAsset("01-02-04").thumbnail!.Name);
        Assert.Equal(["01-02-06clue_1.png", "01-02-06clue_2.png"], assets.GetSceneAsset(6).clues.Select(c => c!.Name));
        // A picture the bundle lacks leaves its slot empty and fails nothing.
        Assert.Equal(["01-02-03clue_1.png", null, "01-02-03clue_3.png"], assets.GetSceneAsset(3).clues.Select(c => c?.Name));
        Assert.Equal([("chapters/02/sbrowser/sbrowser_02.hd", false)], bundles.Unloads);
    }

    [Fact]
    public void A_chapter_asked_for_twice_is_loaded_once_and_again_after_unload()
    {
        bundles.With("chapters/01/sbrowser/sbrowser_01.hd", ChapterBundle(1));

        var first = loader.LoadChapter(1);
        // The second request comes before the first has finished and gets the same load object.
        // Running it to the end below still leaves one bundle request.
        Assert.Same(first, loader.LoadChapter(1));
        Load(1);
        Assert.Single(bundles.Loads);

        // Unload makes the loader forget the finished chapter, so the next request reads the
        // bundle a second time.
        loader.Unload();
        Load(1);
        Assert.Equal(2, bundles.Loads.Count);
    }

    [Fact]
    public void A_missing_bundle_fails_the_chapter_and_asking_again_gives_the_same_failure()
    {
        // No bundle was added for chapter 3. The failed load is kept like a successful one, so
        // asking again starts no new request.
        var load = loader.LoadChapter(3);
        host.Engine.RunUntil(() => load.Completed, 10, "the failed load");

        Assert.True(load.HasError);
        Assert.Same(load, loader.LoadChapter(3));
        Assert.Single(bundles.Loads);
    }

    // Mend: an id that is not a scene id never becomes a bundle name.
    [Theory]
    [InlineData("../../x")]
    [InlineData("01-0a-03")]
    public void A_thumbnail_for_an_id_that_is_not_a_scene_id_loads_nothing(string sceneId)
    {
        // The refusal arrives as the load's exception and is not thrown by the call, so the load
        // has to run to its end first. "01-0a-03" has the shape of a scene id but a letter among
        // its digits.
        var load = loader.LoadSceneThumbnail(sceneId);
        host.Engine.RunUntil(() => load.Completed, 10, "the refused load");

        Assert.IsType<ArgumentException>(load.Exception);
        Assert.Empty(bundles.Loads);
    }

    /// <summary>
    /// Runs a chapter's load to its end and returns its assets; a failed load fails the test with
    /// its exception as the message.
    /// </summary>
    private SceneBrowserChapterAssets Load(int chapter)
    {
        var load = loader.LoadChapter(chapter);
        host.Engine.RunUntil(() => load.Completed, 60, "the chapter's pictures");
        Assert.False(load.HasError, load.Exception?.ToString());
        return load.ReturnValue;
    }

    /// <summary>
    /// Each picture goes in as a texture and a sprite of the same name. `missing` must be the full
    /// name with its extension, and leaves out both.
    /// </summary>
    private static byte[] ChapterBundle(int chapter, string? missing = null)
    {
        var bundle = new AssetBundleWriter(SceneBrowserLoader.GetBundleRelativePath(chapter));
        void Picture(string name)
        {
            if (name == missing)
                return;
            bundle.Add(new TextureAsset(name, HOSceneFixture.Png(8, 8)));
            bundle.Add(new SpriteAsset(name, name, 0, 0, 8, 8));
        }
        for (var scene = 1; scene <= 6; scene++)
        {
            var id = $"01-{chapter:D2}-{scene:D2}";
            Picture(id + ".jpg");
            for (var clue = 1; clue <= (scene == 6 ? 2 : 3); clue++)
                Picture($"{id}clue_{clue}.png");
        }
        return bundle.ToBytes();
    }
}
