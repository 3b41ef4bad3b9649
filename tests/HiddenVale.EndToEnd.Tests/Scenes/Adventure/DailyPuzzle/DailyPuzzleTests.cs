using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Puzzles;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Scenes.Adventure.Puzzles;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.DailyPuzzle;

public class DailyPuzzleTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task Todays_puzzle_is_claimed_once_and_the_next_day_opens_the_next_scene()
    {
        // No feature on: the lost levels' introduction, due on arrival, would hold the pop-up's taps.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: []);
        var (run, play) = (game.Run, game.Play);
        var context = ContextBehaviour.Context!;
        var model = context.Get<IDailyPuzzleModel>()!;
        var resources = context.Get<IResourceManager>()!;
        var coins = resources.Coins;

        var controller = context.Get<IDailyPuzzleController>()!;
        controller.UpdateModel();
        Assert.True(new HiddenVale.Tutorials.Triggers.DailyPuzzleTrigger { sessionService = context.Get<HiddenVale.Game.Shell.SessionService>()!, gameDataService = context.Get<IGameStateService>()! }.IsPending
            || context.Get<HiddenVale.Game.Shell.SessionService>()!.IsFirstSession);
        Assert.True(model.ActiveDayPlayable());
        var today = model.ActiveDay();
        Assert.Equal(1, today.day);

        // The pop-up opens at today with its reward and picture; play starts the puzzle.
        var popupLoad = Scenes.LoadSceneAndAwaitInitialization<DailyPuzzlePopupRoot>(true);
        run.RunUntil(() => popupLoad.Completed, 10, "the daily puzzle pop-up");
        var popup = popupLoad.ReturnValue;
        popup.Show();
        run.RunUntil(() => popup.previewImage!.Sprite is not null, 10, "the day's picture");
        Assert.Equal(today.sceneId, popup.SelectedDay!.sceneId);
        Assert.True(popup.playButton!.Interactable);
        play.Tap(popup.playButton);
        Assert.False(popup.SceneObject.ActiveSelf);
        run.RunUntil(() => Scenes.Get<PuzzleRoot>() is { IsLaidOut: true }, 30, "the daily puzzle's pieces");
        var root = Scenes.Get<PuzzleRoot>()!;
        Assert.True(root.IsDailyPuzzle);
        Assert.Equal(today.sceneId, root.DayVo!.sceneId);
        Assert.Equal(PuzzleRoot.GetNumberOfPieces(), root.PuzzleView!.PieceViews.Count);

        new JigsawPlay(run, play, root).Solve(new System.Numerics.Vector2(-600f, 450f));
        var ui = Scenes.Get<DailyPuzzleUIRoot>()!;
        run.RunUntil(() => ui.completePanel!.ActiveSelf, 15, "the completion panel");

        // The day's reward once, the record a day on, and the server agrees.
        run.RunUntil(() => resources.Coins != coins, 5, "the day's reward");
        Assert.Equal(coins + today.reward.amount, resources.Coins);
        var record = context.Get<IGameStateService>()!.GameData.daily_puzzle;
        Assert.Equal((1, today.sceneId), (record.day, record.scene_id));
        run.RunUntil(() => (int?)BackendStates.OnlyPlayer(game.BackendData!)["daily_puzzle"]?["day"] == 1, 20, "the server to pay the day");
        Assert.False(model.ActiveDayPlayable());

        play.Tap(ui.closeButton!);
        run.RunUntil(() => Scenes.Get<PuzzleRoot>() is null && Scenes.Get<DailyPuzzleUIRoot>() is null, 15, "the daily puzzle to close");

        // Back on the pop-up, today's puzzle is done: the next day waits, with the countdown to midnight and no play.
        run.RunUntil(() => popup.SceneObject.ActiveSelf, 10, "the pop-up to come back");
        Assert.False(popup.playButton.Interactable);
        run.RunUntil(() => popup.waitingLabel!.SceneObject.ActiveInHierarchy && popup.waitingLabel.Text.Length > 0, 5, "the countdown");
        Assert.Equal(2, popup.SelectedDay!.day);

        // The next day the next scene of the cycle is today's, and it can be played.
        var time = (HVTime)context.Get<IHVTime>()!;
        var now = time.UtcNowEpoch;
        time.Init(now + 86400);
        controller.UpdateModel();
        Assert.True(model.ActiveDayPlayable());
        Assert.Equal((2, DailyPuzzleModel.NextPuzzleScene(today.sceneId)), (model.ActiveDay().day, model.ActiveDay().sceneId));
        time.Init(now);

        // Today stays claimed: a second claim, sent as a client that kept no record would, is refused and pays nothing.
        context.Get<HiddenVale.Backend.IGeneralBackendService>()!.FinishDailyPuzzle(today.sceneId, today.day + 1, [new() { type = "currency", subtype = "coins", amount = 100 }]);
        run.RunUntil(() => run.Log.Any(l => l.Contains("400 Bad Request", StringComparison.Ordinal)), 20, "the second claim's refusal");
        Assert.Equal(1, (int)BackendStates.OnlyPlayer(game.BackendData!)["daily_puzzle"]!["day"]!);

    }
}
