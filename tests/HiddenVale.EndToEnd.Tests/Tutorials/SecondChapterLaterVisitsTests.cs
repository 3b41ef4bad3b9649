using HiddenVale.Conveyor;
using HiddenVale.Conveyor.Hub;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.Adventure.Browser;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// A player of the world as it ships in the second chapter who keeps coming back to the island: once the chapter's
/// introductions and the next visit's news are through, a later visit's guide shows Dazi's monument, and the tap on
/// it opens the conveyor-belt mode's hub.
/// </summary>
[Collection(SecondChapterCollection.Name)]
public sealed class SecondChapterLaterVisitsTests(SecondChapterPlayer player)
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private static DaziIntuitionUIRoot? Hub => SceneObject.FindFirstOfType<DaziIntuitionUIRoot>() is { SceneObject.ActiveInHierarchy: true } hub ? hub : null;

    [Fact]
    public async Task A_later_visit_of_the_second_chapter_shows_dazis_monument_whose_tap_opens_the_conveyor_belt_hub()
    {
        var (backend, device) = await player.CopyAsync("later-visits");
        var run = new GameRun(backend.BaseUrl, dataDir: device);
        await using var game = NewPlayerGame.Of(backend, run);
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
        var dazi = ContextBehaviour.Context!.Get<IDaziIntuitionService>()!;
        Assert.True(dazi.IsFeatureAvailable);
        Assert.False(dazi.IsTutorialCompleted);

        // The chapter's introductions end with the planner's screen, which the player closes.
        var shown = new List<string>();
        SecondChapterPopupsTests.AnswerPopups(run, () => SecondChapterPopupsTests.Triggered(run).Contains("tavisas_planner_intro")
            && ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.IsTavisasPlannerTutorialCompleted
            && SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueUIRoot>() is null, shown, "the chapter's introductions up to the planner's");
        var planner = Scenes.Get<HiddenVale.Progression.Planner.Screens.TavisasPlannerUIRoot>()!;
        run.RunUntil(() => planner.closeButtonsBehaviour?.closeButtons.FirstOrDefault() is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 20, "the planner's close button");
        run.Frames(30);
        run.Tap(planner.closeButtonsBehaviour!.closeButtons[0]);
        Assert.DoesNotContain("dazi_intuition_tutorial", SecondChapterPopupsTests.Triggered(run));

        // Each visit shows a few of the island's pop-ups; the player goes to the scenes and straight back until the
        // guide's turn comes. Under the guide the camera rests on the monument, so the player's tap in the middle of
        // the screen, where the darkened island shows it, lands on it.
        for (var visit = 2; visit <= 4 && Hub is null; visit++)
        {
            var island = ChapterOnePlay.WaitForTheIsland(run);
            run.TapOnceStill(island.PlayButton!);
            run.RunUntil(() => Scenes.Get<SceneBrowserRoot>()?.SceneBrowserView?.islandBtn is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 60, "the scene browser");
            run.Frames(30);
            run.Tap(Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.islandBtn!);
            var before = SecondChapterPopupsTests.Triggered(run).Count;
            SecondChapterPopupsTests.AnswerPopups(run, () => Hub is not null || (SecondChapterPopupsTests.Triggered(run).Count > before && IslandTakesTaps()),
                shown, "visit " + visit + "'s pop-ups");
        }

        Assert.True(Hub is not null, "no visit opened the hub; the island showed " + string.Join(", ", SecondChapterPopupsTests.Triggered(run)));
        // The second visit brought the day's puzzle and the social invitation (the fair's news waits for the live
        // event's chapter); the third the guide.
        Assert.Equal(["tutorial_adventure_clubs_unlock", "video_intro", "raffle_qualified", "tavisas_planner_intro", "daily_puzzle", "facebook_login", "dazi_intuition_tutorial"],
            SecondChapterPopupsTests.Triggered(run));
        Assert.Equal(["daily puzzle", "social invitation"], shown.Skip(4));
        // The hub opened by the tap carries the introduction on; the mode is the player's now.
        run.RunUntil(() => ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.IsDaziIntuitionUnlocked, 30, "the mode unlocked by the hub");
        run.AssertNoRefusal();
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    private static bool IslandTakesTaps() =>
        Scenes.Get<IslandUIRoot>() is { triggerManager.IsExecuting: false, IslandUIView: { SceneObject.ActiveInHierarchy: true, blockingPanel.ActiveSelf: false } }
        && !Scenes.IsLoadedOrCurrentlyLoading(typeof(LoaderSceneUIRoot));
}
