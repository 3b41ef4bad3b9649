using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Island.World;
using HiddenVale.LocalBackend.Cdn;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The collections screen over the sample's sets, with a few items in hand.</summary>
public class CollectionsTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static CollectionsUIRoot Open(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var model = Service<ICollectionsModel>();
        // Blooms complete, one tool of four, nothing of the birds.
        model.AddNewItems("item_1", 1, true);
        model.AddNewItems("item_2", 1, true);
        model.AddNewItems("item_3", 2, true);
        model.AddNewItems("item_5", 1, true);
        Service<ISceneManager>().LoadScene<CollectionsUIRoot>(true);
        CollectionsUIRoot? screen = null;
        run.RunUntil(() => (screen = Service<ISceneManager>().Get<CollectionsUIRoot>()) is { IsActiveAndEnabled: true } && screen.collectionsSetView!.collectionViews is [{ Collection: not null }, ..], 10, "the collections screen");
        return screen!;
    }

    [Fact]
    public async Task The_screen_opens_on_the_claimable_collection_and_each_collection_shows_its_own_items()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var screen = Open(game.Run);

        Assert.Equal("The garden", screen.collectionsSetView!.headline!.Text);
        // Collections of three, four and two items each keep their own item views.
        var shown = screen.collectionsSetView!.collectionViews.Select(v => string.Join(" ", v.itemViews.Where(i => i.SceneObject.ActiveSelf).Select(i => i.ItemId)));
        Assert.Equal(["item_1 item_2 item_3", "item_4 item_5 item_6 item_7", "item_8 item_9"], shown);
        Assert.Equal([true, false, false], screen.collectionsSetView!.collectionViews.Select(v => v.claimButton!.SceneObject.ActiveSelf));
        // The tool held once of once is complete: a check instead of its count; the one never found counts 0 of 1.
        var tools = screen.collectionsSetView!.collectionViews[1].itemViews;
        Assert.Equal((true, false), (tools[1].checkMark!.SceneObject.ActiveSelf, tools[1].quantity!.SceneObject.ActiveSelf));
        Assert.Equal(("0/1", true), (tools[0].quantity!.Text, tools[0].quantity.SceneObject.ActiveSelf));
        // The harbour needs mastery 3: its tab cannot be chosen yet.
        Assert.True(screen.browser!.itemViewList[1].Locked);
        // One tab per set of the configuration, made as the sets need them.
        Assert.Equal(2, screen.browser.itemViewList.Count);
        Assert.Equal(2, screen.browser.collectionsGoPool!.Pooled(CollectionsGoPool.BROWSER_ITEMS_KEY).Count);
        // Shown once, the garden's items are no longer new.
        Assert.False(Service<ICollectionsModel>().HasNewItem());
    }

    [Fact]
    public async Task The_screen_slides_in_on_its_first_collection_with_its_own_music_and_releases_the_music_when_it_goes()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var screen = Open(game.Run);
        var audio = Service<HiddenVale.Content.Audio.AudioController>();

        // The claimable blooms are the set's first collection: nothing to scroll to, so the screen slides in.
        Assert.True(screen.canvasAnimator!.GetCurrentAnimatorStateInfo(0).IsName(CollectionsUIRoot.TRIGGER_SLIDE_IN));
        game.Run.RunUntil(() => audio.MusicAudioSources.Any(s => s.IsPlaying && s.Clip?.Name == CollectionsUIRoot.MusicTrack), 10, "the screen's music");

        screen.ReturnToIsland();
        game.Run.RunUntil(() => !EngineObject.IsAlive(screen), 30, "the screen to go");
        Assert.False(audio.HasAudioClipRegistered(CollectionsUIRoot.MusicTrack));
    }

    [Fact]
    public async Task A_claim_on_the_screen_reaches_the_analytics_sink_and_the_way_home_clears_every_new_mark_and_loads_the_island()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: []);
        var run = game.Run;
        var model = Service<ICollectionsModel>();
        // A ship of the harbour is new as well: the screen shows the garden, so that mark stays until the way home.
        model.AddNewItems("item_10", 1, true);
        var screen = Open(run);
        var frames = 0;
        run.RunUntil(() => ++frames > 5 && screen.mainCanvasGroup!.Alpha == 1f, 30, "the screen to show");
        var blooms = screen.collectionsSetView!.collectionViews[0];
        run.Tap(blooms.claimButton!);
        run.RunUntil(() => model.GetCompletions("garden_blooms") == 1, 5, "the claim");
        AnalyticsCall? completed = null, income = null;
        run.RunUntil(() => (completed = AnalyticsOnTheWay.Find(game, "collection_completed/", "collection_claim")) is not null
            && (income = AnalyticsOnTheWay.Find(game, "income/", "collection")) is not null, 30, "the claim's events on their way to the analytics sink");
        Assert.Equal(("garden_blooms", "1"), (completed!.Parameter("col"), completed.Parameter("cm")));
        Assert.Equal("garden_blooms", income!.Parameter("stype2"));
        Assert.True(model.HasNewItem());

        var island = SceneObject.FindFirstOfType<IslandIsoRoot>();
        game.Play.Frames(180);
        screen.backToIslandButton!.OnClick.Invoke();
        Assert.False(model.HasNewItem());
        // The island is loaded again in place of the screen.
        run.RunUntil(() => !EngineObject.IsAlive(screen) && !EngineObject.IsAlive(island) && SceneObject.FindFirstOfType<IslandIsoRoot>() is not null
            && Service<IIsoLoaderService>().IsReady && SceneObject.FindFirstOfType<HiddenVale.Island.Interface.LoaderSceneUIRoot>() is null, 60, "the island again");
    }

    [Fact]
    public async Task The_screen_draws_each_items_own_picture_the_sets_character_and_the_tabs_lock()
    {
        // No feature on: today's lost-levels event would otherwise write its notice under the screen.
        await using var game = await NewPlayerGame.StartAsync(featuresOn: []);
        var screen = Open(game.Run);
        var frames = 0;
        game.Run.RunUntil(() => ++frames > 5 && screen.mainCanvasGroup!.Alpha == 1f, 30, "the screen to show");

        var drawn = DrawnScreen.Of(game.Run);
        drawn.AssertReadable();
        var pictures = drawn.Sprites.Select(s => s.Name).ToHashSet();
        // Every garden item, found or not, is drawn as its own picture; the harbour's tab is locked.
        Assert.All(new[] { "item_1.png", "item_4.png", "item_6.png", "item_9.png", "character.png", "portrait.png", "collections_lock" },
            name => Assert.True(pictures.Contains(name), name + " is not drawn among " + string.Join(", ", pictures.Order(StringComparer.Ordinal))));
        Assert.Contains(drawn.Texts, t => t.Text == "The garden");
        // The tool never found is grey and faint; the one found is drawn as it is.
        var tools = screen.collectionsSetView!.collectionViews[1].itemViews;
        Assert.Equal(("Grayscale", true), (tools[0].itemIcon!.Material?.Name, tools[0].itemIcon.Color.A < 1f));
        Assert.Equal((null, 1f), (tools[1].itemIcon!.Material?.Name, tools[1].itemIcon.Color.A));
    }

    [Fact]
    public async Task A_tap_on_an_unlocked_sets_tab_snaps_the_browser_to_it_and_shows_that_set()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: []);
        // Three completions reach the harbour's mastery of three.
        foreach (var id in new[] { "garden_blooms", "garden_tools", "garden_birds" })
            Service<ICollectionsModel>().AddCompletedCollection(id);
        var screen = Open(game.Run);
        var browser = screen.browser!;
        game.Run.RunUntil(() => screen.collectionsSetView!.headline!.Text == "The garden", 10, "the garden's set");

        // Both tabs are snap targets now, named by their place.
        Assert.Equal([false, false], browser.itemViewList.Select(t => t.Locked));
        Assert.Equal(["button_0", "button_1"], browser.itemViewList.Select(t => t.SceneObject.Name));
        browser.itemViewList[1].button!.OnClick.Invoke();
        game.Run.RunUntil(() => screen.collectionsSetView!.headline!.Text == "The harbour", 10, "the harbour's set after its tab");
        Assert.Equal(["Ships", "Nets and ropes", "Harbour lights"],
            screen.collectionsSetView!.collectionViews.Where(v => v.SceneObject.ActiveSelf).Select(v => v.title!.Text));

        browser.itemViewList[0].button!.OnClick.Invoke();
        game.Run.RunUntil(() => screen.collectionsSetView!.headline!.Text == "The garden", 10, "the garden's set back after its tab");
    }

    [Fact]
    public async Task The_collections_screen_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("collections", run => Open(run), featuresOn: []);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public async Task The_mastery_reward_popup_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("mastery-reward", run =>
        {
            // Two completions reach the first mastery reward, which the screen offers as it opens.
            Service<ICollectionsModel>().AddCompletedCollection("garden_blooms");
            Service<ICollectionsModel>().AddCompletedCollection("garden_tools");
            var screen = Open(run);
            Assert.True(screen.masteryRewardPopup!.SceneObject.ActiveSelf);
        });
        Assert.True(File.Exists(shot));
    }
}
