using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Engine;
using HiddenVale.Shop;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

public class SceneBrowserTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_browser_opens_at_the_players_chapter_and_a_playable_card_starts_its_scene_for_one_energy()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);

        var root = SceneBrowserPlay.Open(run);
        var view = root.SceneBrowserView!;
        // A new player of the sample content has reached chapter 2: the browser opens there, at its first scene.
        Assert.Equal(2, view.CurrentSelectedChapterNumber);
        Assert.Equal("The Harbour", view.chapterName!.Text);
        Assert.Equal(0, view.sceneRectSnap!.currentItemIndex);
        Assert.True(view.sceneItems[0].playBtn!.Interactable);

        // A tap on the first plate goes back to chapter 1, sliding in from the left.
        play.Tap(view.ChapterItems[0].SceneObject.GetComponent<Button>()!);
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 10, "chapter 1 to show");
        Assert.Equal("The Arrival", view.chapterName!.Text);

        // Every scene of chapter 1 has its record from the start, so every card is playable.
        // The scene strip stands at the chapter's furthest scene with progress; the player swipes to the second.
        view.SnapToScene("01-01-02");
        play.Frames(2);
        var card = view.sceneItems[1];
        Assert.True(card.playBtn!.Interactable);
        Assert.NotNull(card.thumbnail!.Sprite);
        Assert.False(view.sceneItems[1].padLock!.SceneObject.ActiveSelf);

        var energy = ContextBehaviour.Context!.Get<IEnergyManager>()!;
        var before = energy.CurrentEnergy;
        play.Tap(card.playBtn);
        Assert.True(view.blockingPanel!.ActiveSelf, "the tap started the scene");
        Assert.Equal(before - 1, energy.CurrentEnergy);
        Assert.True(view.blockingPanel!.ActiveSelf);
        run.RunUntil(() => Scenes.Get<HOSceneGameRoot>() is { } ho && ho.sceneIdToLoad == card.sceneId, 30, "the hidden-object scene of the card");
    }

    /// <summary>Back from a scene of an earlier chapter, the browser opens where the player was playing, not at the furthest chapter.</summary>
    [Fact]
    public async Task The_browser_reopens_at_the_chapter_and_card_of_the_scene_played_last()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        var view = SceneBrowserPlay.Open(run).SceneBrowserView!;
        play.Tap(view.ChapterItems[0].SceneObject.GetComponent<Button>()!);
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 10, "chapter 1 to show");
        view.SnapToScene("01-01-02");
        play.Frames(2);
        play.Tap(view.sceneItems[1].playBtn!);
        var scenes = ContextBehaviour.Context!.Get<HiddenVale.Game.State.Scenes.ISceneService>()!;
        run.RunUntil(() => scenes.LastPlayedSceneId == "01-01-02", 300, "the hidden-object scene to start");

        var again = SceneBrowserPlay.Open(run).SceneBrowserView!;

        Assert.Equal(1, again.CurrentSelectedChapterNumber);
        Assert.Equal("The Arrival", again.chapterName!.Text);
        Assert.Equal(1, again.sceneRectSnap!.currentItemIndex);
    }

    [Fact]
    public async Task A_player_out_of_energy_is_offered_the_purpose_pack_and_buying_it_goes_straight_into_the_scene()
    {
        // No feature on: for a player who reset, the running live event would first introduce itself in the browser.
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        // A progression reset counts as having played scene 6 of chapter 2, after which the pack is offered.
        var data = ContextBehaviour.Context!.Get<IGameStateService>()!.GameData;
        data.badges_at_progression_reset = Math.Max(1, data.badges);
        var energy = ContextBehaviour.Context!.Get<IEnergyManager>()!;
        energy.ModifyEnergyBy(-energy.CurrentEnergy);

        var view = SceneBrowserPlay.Open(run).SceneBrowserView!;
        play.Tap(view.ChapterItems[0].SceneObject.GetComponent<Button>()!);
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 10, "chapter 1 to show");
        view.SnapToScene("01-01-02");
        play.Frames(2);
        var card = view.sceneItems[1];
        play.Tap(card.playBtn!);
        run.RunUntil(() => SceneObject.FindFirstOfType<PurposePackUIRoot>() is { pack: not null } p && p.OnShowUiSignal.WasDispatched, 10, "the purpose pack offer");
        Assert.Equal(0, energy.CurrentEnergy);
        Assert.Null(Scenes.Get<HOSceneGameRoot>());

        var cash = data.cash;
        play.Tap(SceneObject.FindFirstOfType<PurposePackUIRoot>()!.purchaseButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>() is { OnShowUiSignal.WasDispatched: true }, 10, "the success screen");
        play.Tap(SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()!.closeButton!);
        run.RunUntil(() => Scenes.Get<HOSceneGameRoot>() is { } ho && ho.sceneIdToLoad == card.sceneId, 30, "the card's scene after the purchase");
        Assert.Equal((cash - 15, 30 - 1), (data.cash, energy.CurrentEnergy));
    }

    [Fact]
    public async Task A_browser_left_for_the_island_before_its_chapter_showed_is_not_kept()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        run.RunUntil(IslandTakesTaps, 60, "the island after the start-up");

        var gone = OpenAndLeaveAtOnce(run);
        run.RunUntil(IslandTakesTaps, 60, "the island after the browser");
        run.Frames(30);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the browser left before its chapter showed is still held");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> OpenAndLeaveAtOnce(GameRun run)
    {
        SceneBrowserRoot? root = null;
        Scenes.LoadScene<SceneBrowserRoot>(false, r => root = r);
        run.RunUntil(() => root?.SceneBrowserView?.islandBtn is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 30, "the browser's island button");
        Assert.False(root!.OpeningDone, "the chapter showed before the island button took taps");
        // The button's own handler: a tap would leave the pointer's last press on the browser's canvas until the next one.
        root.SceneBrowserView!.islandBtn!.OnClick.Invoke();
        return new WeakReference<SceneObject>(root.SceneObject);
    }

    private static bool IslandTakesTaps() =>
        Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true, PlayButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }
        && !EngineObject.IsAlive(SceneObject.FindFirstOfType<HiddenVale.Island.Interface.LoaderSceneUIRoot>());

    [Fact]
    public async Task A_swipe_past_the_last_card_settles_on_a_card_and_the_strip_stops_at_its_ends()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        var view = SceneBrowserPlay.Open(run).SceneBrowserView!;
        play.Tap(view.ChapterItems[0].SceneObject.GetComponent<Button>()!);
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 10, "chapter 1 to show");
        var strip = view.sceneRectSnap!;
        var content = strip.scrollablePanel!;

        foreach (var (from, to) in new[] { (1000f, 300f), (1000f, 300f), (300f, 1000f), (300f, 1000f), (300f, 1000f) })
        {
            run.Swipe(new(from, 500), new(to, 500));
            // The swipe's glide stops at the first or last card: never is every card out of view.
            for (var frame = 0; frame < 120; frame++)
            {
                run.Frames(1);
                Assert.InRange(content.AnchoredPosition.X, strip.SnapPositions[^1] - 1f, strip.SnapPositions[0] + 1f);
            }
            // Settled: the strip stands on one of its cards.
            Assert.True(strip.SnapPositions.Any(x => Math.Abs(x - content.AnchoredPosition.X) < 1f), $"the strip stands at {content.AnchoredPosition.X}, its cards at {string.Join(", ", strip.SnapPositions)}");
        }
        Assert.Equal(0, strip.currentItemIndex);
    }

    // While the chapter's pictures are on their way the browser stands in its frame: the title, the cards' empty
    // frames and a word that it is loading; the cards slide in over the frames once the pictures have come.
    [Fact]
    public async Task Opened_from_the_island_while_its_chapter_loads_the_browser_shows_the_chapter_title_and_the_cards_frames()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        var island = Tutorials.ChapterOnePlay.WaitForTheIsland(run);
        var hold = game.Backend.Content.Hold("sbrowser/sbrowser_01.");
        try
        {
            run.TapOnceStill(island.PlayButton!);
            SceneBrowserRoot? root = null;
            run.RunUntil(() => (root = Scenes.Get<SceneBrowserRoot>()) is { SceneBrowserView.chapterName.Text: "The Arrival" } or { OpeningDone: true }, 30, "the browser to open");
            var view = root!.SceneBrowserView!;
            // A browser that opened at the next chapter's preview is led back to the first by its plate.
            if (view.chapterName!.Text != "The Arrival")
            {
                run.TapOnceStill(view.ChapterItems[0].SceneObject.GetComponent<Button>()!);
                run.RunUntil(() => view.chapterName.Text == "The Arrival", 10, "the first chapter to be asked for");
            }
            play.Frames(60);
            Assert.False(view.sceneDataPanel!.Interactable);
            var waiting = DrawnScreen.Of(run);
            waiting.Text("The Arrival");
            waiting.Text("Loading…");
            var frames = waiting.Sprites.Where(s => s.Drawer is { } d && d.StartsWith("Frame", StringComparison.Ordinal)).ToList();
            Assert.True(frames.Count >= 3, $"the browser draws {frames.Count} card frames while it waits");

            hold.Dispose();
            run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel.Interactable, 30, "the chapter's cards");
            play.Frames(2);
            var shown = DrawnScreen.Of(run);
            shown.TextWith("The Arrival: ");
            Assert.DoesNotContain(shown.Texts, t => t.Text == "Loading…");
            Assert.False(view.cardPlaceholders!.ActiveSelf);
        }
        finally
        {
            hold.Dispose();
        }
    }
}
