/*
 * Checks how GameSceneLoader turns a scene id into content paths and loads the scene, its texts
 * and, for adventure scenes, the cliffhanger files. The bundles come from an in-memory service
 * that records loads and unloads, so a test registers the bundles it needs and leaves out those
 * that should be missing. LoadScene returns a routine; the engine is run until it completes, and
 * then its exception or return value is examined. Progress reports are collected in one list. The
 * last tests read the generated sample content and check the fallback of the texts.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class GameSceneLoaderTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly HOSceneFixture.InMemoryBundles bundles = new();
    private readonly List<LoadProgress> progress = [];
    private readonly GameSceneLoader loader;

    public GameSceneLoaderTests()
    {
        // Starts the shared game context before the loader is built, because the routine runner is
        // then taken from HVAdapters.
        HiddenVale.Tests.Game.GameSceneContext.Start();
        var localization = new LocalizationService();
        localization.Init([], false);
        loader = new GameSceneLoader { assetBundleService = bundles, localization = localization, bronroutineRunner = HVAdapters.Routines };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The middle part of the id names the chapter folder, so 01-02-03 lies under chapters/02. Each
    /// scene has a bundle and a text bundle; an adventure scene adds the cliffhanger's texts and
    /// video, in that order.
    /// </summary>
    [Theory]
    [InlineData("01-02-03", false, new[] { "chapters/02/scenes/01-02-03.hd", "chapters/02/scenes/01-02-03_locale.localization" })]
    [InlineData("01-02-06", true, new[]
    {
        "chapters/02/scenes/01-02-06.hd", "chapters/02/scenes/01-02-06_locale.localization",
        "chapters/02/scenes/01-02-06_cliffhanger_texts.json", "chapters/02/scenes/01-02-06_cliffhanger.mp4",
    })]
    [InlineData("00-00-03", false, new[] { "chapters/00/scenes/00-00-03.hd", "chapters/00/scenes/00-00-03_locale.localization" })]
    public void Content_paths_follow_the_chapter_and_the_id(string sceneId, bool adventure, string[] expected) =>
        Assert.Equal(expected, GameSceneLoader.GetRelativePaths(sceneId, adventure));

    // Mend: an id that is not a scene id never becomes a bundle name or a cache file.
    [Theory]
    [InlineData("")]
    [InlineData("../../x")]
    [InlineData("01-02-03/../../../etc")]
    [InlineData("01-0a-03")]
    [InlineData("02-01-01")]
    [InlineData("00-03-01")]
    [InlineData("_intro")]
    public void An_id_that_is_not_a_scene_id_builds_no_path_and_loads_nothing(string sceneId)
    {
        // Matching the pattern is not enough: 02-01-01 and 00-03-01 have the right shape and are
        // still refused. A valid id with more text after it is refused too, so the whole string is
        // checked.
        Assert.False(GameSceneLoader.IsSceneId(sceneId));
        // Each path builder checks the id by itself, so a caller that skips IsSceneId gets an
        // exception and no path.
        Assert.Throws<ArgumentException>(() => GameSceneLoader.SceneBundle(sceneId));
        Assert.Throws<ArgumentException>(() => GameSceneLoader.SceneLocalization(sceneId));
        Assert.Throws<ArgumentException>(() => GameSceneLoader.CliffhangerVideo(sceneId));
        Assert.Throws<ArgumentException>(() => GameSceneLoader.CliffhangerText(sceneId));

        var load = loader.LoadScene(sceneId, false, progress.Add);
        host.Engine.RunUntil(() => load.Completed, 10, "the refused load");

        // LoadScene does not throw at the call. The error arrives through the routine, and no
        // bundle has been requested by then.
        Assert.IsType<ArgumentException>(load.Exception);
        Assert.Empty(bundles.Loads);
    }

    [Fact]
    public void A_load_opens_the_scene_from_its_bundle_with_its_texts_and_reports_the_scene_bundle_progress()
    {
        // Both bundles are registered, since a load asks for the texts as well as the scene.
        bundles.With(HOSceneFixture.TextBundleName(), HOSceneFixture.TextBundle()).With(HOSceneFixture.SceneBundleName(), HOSceneFixture.SceneBundle());

        var load = loader.LoadScene(HOSceneFixture.SCENE_ID, false, progress.Add);
        host.Engine.RunUntil(() => load.Completed, 30, "the scene load");

        Assert.False(load.HasError, load.Exception?.ToString());
        var result = load.ReturnValue;
        Assert.Equal("The cup", result.localization!.items.Localize("cup"));
        Assert.Equal("Hello", result.localization.prologue.Localize("line1"));
        // For a scene that is not an adventure both cliffhanger values are null, which differs
        // from the empty list an adventure scene gives when its video is missing.
        Assert.Null(result.cliffhangerText);
        Assert.Null(result.cliffhangerVideoLoadFromUrls);

        var scene = HOSceneFixture.FindScene();
        Assert.Equal((1920f, 1080f), (scene.width, scene.height));
        Assert.Equal(HOSceneFixture.Items.Select(i => i.Name), scene.items.Select(i => i.itemName));
        var cup = scene.items[0];
        // The item refers to the renderer on its own object, so the links inside the bundle were
        // restored on loading.
        Assert.Same(cup.SceneObject.GetComponent<Engine.World.SpriteRenderer>(), cup.itemSprite);
        // Positions use a y axis that runs downwards into negative values, so an item lies between
        // 0 and minus the scene height.
        Assert.Equal(new System.Numerics.Vector3(300, -300, 0), cup.itemSprite!.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(100, 100, 0), cup.itemSprite.Bounds.Size);

        // The texts are loaded before the scene. Both bundles are released afterwards, the text
        // bundle with true and the scene bundle with false, since the opened scene and its sprites
        // are still in use.
        Assert.Equal([HOSceneFixture.TextBundleName(), HOSceneFixture.SceneBundleName()], bundles.Loads);
        Assert.Equal([(HOSceneFixture.TextBundleName(), true), (HOSceneFixture.SceneBundleName(), false)], bundles.Unloads);
        // Only the scene bundle's 1000 bytes are reported: start, half and end. Loading the texts
        // adds no entry of its own.
        Assert.Equal([0, 500, 1000], progress.Select(p => p.bytesLoaded));
        Assert.All(progress, p => Assert.Equal((1000, false), (p.bytesToLoad, p.loadsSolelyFromCache)));
    }

    [Theory]
    [InlineData("01-02-06", "texts of chapters/02/scenes/01-02-06_cliffhanger_texts.json")]
    [InlineData("00-00-06", null)]   // the intro chapter's cliffhanger has a video but no texts
    public void An_adventure_scene_brings_its_cliffhanger_video_and_outside_chapter_zero_its_texts(string sceneId, string? texts)
    {
        bundles.With(HOSceneFixture.TextBundleName(sceneId), HOSceneFixture.TextBundle(sceneId)).With(HOSceneFixture.SceneBundleName(sceneId), HOSceneFixture.SceneBundle(sceneId));

        var load = loader.LoadScene(sceneId, true, progress.Add);
        host.Engine.RunUntil(() => load.Completed, 30, "the adventure scene load");

        Assert.False(load.HasError, load.Exception?.ToString());
        // The video is passed on as an address in the cache and not as loaded content, so playing
        // it is left to the receiver.
        Assert.Equal(["file:///cache/" + GameSceneLoader.CliffhangerVideo(sceneId)], load.ReturnValue.cliffhangerVideoLoadFromUrls);
        Assert.Equal(texts, load.ReturnValue.cliffhangerText);
    }

    [Fact]
    public void An_adventure_scene_whose_cliffhanger_files_are_missing_still_loads_with_no_video_address()
    {
        const string sceneId = "01-02-06";
        bundles.With(HOSceneFixture.TextBundleName(sceneId), HOSceneFixture.TextBundle(sceneId)).With(HOSceneFixture.SceneBundleName(sceneId), HOSceneFixture.SceneBundle(sceneId));
        // The scene itself is complete and only the two extra files are missing. That must not
        // stop the player, so the load succeeds with an empty address list and no texts.
        bundles.MissingFiles.UnionWith([GameSceneLoader.CliffhangerVideo(sceneId), GameSceneLoader.CliffhangerText(sceneId)]);

        var load = loader.LoadScene(sceneId, true, progress.Add);
        host.Engine.RunUntil(() => load.Completed, 30, "the adventure scene load");

        Assert.False(load.HasError, load.Exception?.ToString());
        Assert.Empty(load.ReturnValue.cliffhangerVideoLoadFromUrls!);
        Assert.Null(load.ReturnValue.cliffhangerText);
    }

    [Fact]
    public void A_missing_scene_bundle_fails_the_load_after_reporting_its_start()
    {
        // The texts are present, so the failure comes from the scene bundle, which is requested
        // second. The single progress entry of 0 shows that it had been started.
        bundles.With(HOSceneFixture.TextBundleName(), HOSceneFixture.TextBundle());

        var load = loader.LoadScene(HOSceneFixture.SCENE_ID, false, progress.Add);
        host.Engine.RunUntil(() => load.Completed, 30, "the failed load");

        Assert.IsType<AssetBundleNotFoundException>(load.Exception);
        Assert.Equal([0], progress.Select(p => p.bytesLoaded));
        // A failed load must leave no scene root behind.
        Assert.Null(Engine.SceneObject.Find(AssetBundleHOScene.HO_SCENE_ROOT_NAME));
    }

    [Fact]
    public void A_scene_bundle_naming_an_unknown_component_fails_the_load_instead_of_opening_an_empty_scene()
    {
        var broken = new AssetBundleWriter(HOSceneFixture.SceneBundleName());
        // The bundle itself is readable and contains the scene; only the component name cannot be
        // resolved. This separates bad content from a missing bundle.
        broken.AddScene(HOSceneFixture.SCENE_ID, SampleContent.Scenes.SceneNode.Scene(HOSceneFixture.SCENE_ID,
            new SampleContent.Scenes.SceneNode("HO_SCENE_ROOT").Component("NoSuchBehaviour", [])));
        bundles.With(HOSceneFixture.TextBundleName(), HOSceneFixture.TextBundle()).With(HOSceneFixture.SceneBundleName(), broken.ToBytes());

        var load = loader.LoadScene(HOSceneFixture.SCENE_ID, false, progress.Add);
        host.Engine.RunUntil(() => load.Completed, 30, "the failed load");

        Assert.IsType<AssetInvalidContentException>(load.Exception);
        // The console entry names the component, which the type of the exception alone does not
        // tell.
        Assert.Contains(host.Engine.Console, e => e.Message.Contains("unknown component type NoSuchBehaviour", StringComparison.Ordinal));
    }

    [Fact]
    public void The_generated_sample_scene_opens_with_every_item_drawn_and_named_in_its_texts()
    {
        // These bundles are read from disk, so the sample content has to be generated before this
        // test can run.
        var folder = Path.Combine(HiddenVale.Tests.Content.Support.SampleContentFolder.Path0, "2018.4", "Standalone");
        bundles.With(HOSceneFixture.TextBundleName("01-01-01"), File.ReadAllBytes(Path.Combine(folder, HOSceneFixture.TextBundleName("01-01-01"))))
            .With(HOSceneFixture.SceneBundleName("01-01-01"), File.ReadAllBytes(Path.Combine(folder, HOSceneFixture.SceneBundleName("01-01-01"))));

        var load = loader.LoadScene("01-01-01", false, progress.Add);
        host.Engine.RunUntil(() => load.Completed, 30, "the sample scene");

        Assert.False(load.HasError, load.Exception?.ToString());
        var scene = HOSceneFixture.FindScene();
        Assert.True(scene.width > 0 && scene.height > 0);
        Assert.NotEmpty(scene.items);
        Assert.All(scene.items, item =>
        {
            Assert.NotNull(item.itemSprite?.Sprite);
            Assert.InRange(item.itemSprite!.Transform.Position.X, 0, scene.width);
            Assert.InRange(item.itemSprite.Transform.Position.Y, -scene.height, 0);
            // Localize returns the key itself when a text is missing, so a result that differs
            // from the item name proves that the text exists.
            Assert.NotEqual(item.itemName, load.ReturnValue.localization!.items.Localize(item.itemName));
        });
    }

    [Fact]
    public void Texts_fall_back_to_english_and_a_missing_key_shows_the_key()
    {
        // The bundle holds no German texts, although German is requested below.
        var bundle = AssetBundle.Load(HOSceneFixture.TextBundle(withGerman: false));

        var texts = GameSceneLocalization.CreateWithAssetBundle(bundle, HOSceneFixture.SCENE_ID, "de");

        Assert.Equal("The key", texts!.items.Localize("key"));
        Assert.Equal("spoon", texts.items.Localize("spoon"));
        // Looking up one language gives null if it is absent. The fallback belongs to
        // CreateWithAssetBundle, which also writes the message checked next.
        Assert.Null(GameSceneLocalization.RetrieveLocalizationFromAssetBundle(bundle, HOSceneFixture.SCENE_ID, "de"));
        Assert.Contains(host.Engine.Console, e => e.Message == "No localization for language de in scene 01-02-03. Falling back to Default.");
        Assert.Contains(host.Engine.Console, e => e.Message == "Key not found for item spoon");
    }
}
