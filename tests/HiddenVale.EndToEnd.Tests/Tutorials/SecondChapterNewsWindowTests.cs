using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps.WhatsNew;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Social;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// A player of the world as it ships in the second chapter, in a window: once the chapter's introductions are
/// through, the next arrival on the island brings the day's puzzle and the social network's invitation by
/// themselves, one after the other, each closed by a tap, and then the conveyor's introduction; the news of the live
/// event waits for its chapter, the third.
/// </summary>
[Collection(SecondChapterCollection.Name)]
public sealed class SecondChapterNewsWindowTests(SecondChapterPlayer player)
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task After_the_chapters_introductions_the_next_arrival_brings_the_daily_puzzle_and_the_social_invitation_but_not_yet_the_live_events_news()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "island-news");
        Directory.CreateDirectory(shots);
        var (backend, device) = await player.CopyAsync("news-window");
        // From the window's opening every step stays on this thread, the window's own.
        var run = new GameRun(backend.BaseUrl, headless: false, dataDir: device);
        await using var game = NewPlayerGame.Of(backend, run);
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");

        // The chapter's introductions come first and the planner's ends their queue: none of the news comes with them.
        SecondChapterPopupsTests.AnswerPopups(run, () => SecondChapterPopupsTests.Triggered(run).Contains("tavisas_planner_intro")
            && ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.IsTavisasPlannerTutorialCompleted
            && SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueUIRoot>() is null, [], "the chapter's introductions up to the planner's");
        Assert.Equal(["tutorial_adventure_clubs_unlock", "video_intro", "raffle_qualified", "tavisas_planner_intro"], SecondChapterPopupsTests.Triggered(run));
        var planner = Scenes.Get<HiddenVale.Progression.Planner.Screens.TavisasPlannerUIRoot>()!;
        HiddenVale.Engine.Ui.Widgets.Button? close = null;
        run.RunUntil(() => (close = planner.closeButtonsBehaviour?.closeButtons.FirstOrDefault()) is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 20, "the planner's close button");
        WindowShots.Frames(run, 30);
        run.Tap(close!);
        run.RunUntil(() => !EngineObject.IsAlive(planner) || !planner.SceneObject.ActiveInHierarchy, 20, "the planner to close");
        var island = ChapterOnePlay.WaitForTheIsland(run);

        // To the scenes and straight back: the island's next arrival.
        run.TapOnceStill(island.PlayButton!);
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>()?.SceneBrowserView?.islandBtn is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 60, "the scene browser");
        WindowShots.Frames(run, 30);
        run.Tap(Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.islandBtn!);

        // The news tells of the fair's treasures in every scene, which come with the third chapter: it waits for it.
        // Then the day's puzzle, which the player closes for now.
        DailyPuzzlePopupRoot? puzzle = null;
        run.RunUntil(() => (puzzle = Scenes.Get<DailyPuzzlePopupRoot>()) is { SceneObject.ActiveInHierarchy: true, SelectedDay: not null }, 60, "the daily puzzle on arrival");
        Assert.Equal(["tutorial_adventure_clubs_unlock", "video_intro", "raffle_qualified", "tavisas_planner_intro", "daily_puzzle"],
            SecondChapterPopupsTests.Triggered(run));
        Assert.Null(SceneObject.FindFirstOfType<WhatsNewPopupRoot>());
        // It opens on today's picture, which the server makes for the player's chapter.
        var today = puzzle!.SelectedDay!;
        run.RunUntil(() => puzzle.previewController!.previewImage!.Sprite is not null, 30, "today's picture");
        Assert.Equal(today.sceneId + ".jpg", puzzle.previewController!.previewImage!.Sprite!.Name);
        var closePuzzle = puzzle.GetComponent<HiddenVale.Ui.OpenClosePopupView>()!.closeBtn!;
        run.RunUntil(() => closePuzzle is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 30, "the daily puzzle's close button");
        WindowShots.Frames(run, 40);
        WindowShots.Shot(run, shots, "island-news-daily-puzzle").TextWith("Daily puzzle");
        run.Tap(closePuzzle);
        run.RunUntil(() => !puzzle.SceneObject.ActiveInHierarchy, 20, "the daily puzzle to close");

        // Last of the visit's three, the invitation to sign in to the social network.
        FbLoginUIRoot? login = null;
        run.RunUntil(() => (login = SceneObject.FindFirstOfType<FbLoginUIRoot>()) is { closeButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }, 60, "the social network's invitation");
        WindowShots.Frames(run, 40);
        WindowShots.Shot(run, shots, "island-news-social-login").Text("Play with your friends");
        run.Tap(login!.closeButton!);

        // The visit's third is the conveyor's introduction, where the news stood before the second chapter kept it back.
        run.RunUntil(() => SecondChapterPopupsTests.Triggered(run).Count > 6, 30, "the visit's third pop-up");
        Assert.Equal(["tutorial_adventure_clubs_unlock", "video_intro", "raffle_qualified", "tavisas_planner_intro", "daily_puzzle", "facebook_login", "dazi_intuition_tutorial"],
            SecondChapterPopupsTests.Triggered(run));
        Assert.Null(SceneObject.FindFirstOfType<WhatsNewPopupRoot>());
        run.AssertNoRefusal();
    }
}
