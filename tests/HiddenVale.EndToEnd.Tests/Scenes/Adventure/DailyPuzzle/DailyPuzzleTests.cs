using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Puzzles;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Scenes.Adventure.Puzzles;
namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.DailyPuzzle;

public class DailyPuzzleTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    internal static DailyPuzzleRewardsUIRoot AwaitRewardsScreen(GameRun run)
    {
        DailyPuzzleRewardsUIRoot? screen = null;
        run.RunUntil(() => (screen = SceneObject.FindFirstOfType<DailyPuzzleRewardsUIRoot>()) is { baseRewardText.Text.Length: > 0 } && screen.claimButtom!.Interactable, 30, "the daily rewards screen");
        return screen!;
    }

    /// <summary>Waits for the reward animation to settle, taps it away and returns it.</summary>
    internal static RewardsAnimationUIRoot TapThroughRewardAnimation(GameRun run, HiddenObjectPlay play)
    {
        RewardsAnimationUIRoot? shown = null;
        run.RunUntil(() => (shown = SceneObject.FindFirstOfType<RewardsAnimationUIRoot>()) is { IsIdle: true }, 60, "the reward animation's idle state");
        play.Tap(shown!.background!);
        run.RunUntil(() => !EngineObject.IsAlive(shown), 30, "the reward animation to close");
        return shown!;
    }

    // While today's pieces are on their way the jigsaw stands its board where the picture will lie, with a bar of
    // how far the picture has come, rather than a word on an empty table.
    [Fact]
    public async Task From_the_islands_button_while_todays_pieces_load_the_jigsaw_shows_its_board_and_a_bar_of_the_load()
    {
        var backend = await GameRun.StartBackend(featuresOn: []);
        var hold = backend.Content.Hold("puzzle_daily/");
        var run = new GameRun(backend.BaseUrl);
        await using var game = NewPlayerGame.Of(backend, run);
        try
        {
            run.PlayAsNewPlayer();
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up to reach the first scene");
            var island = Tutorials.ChapterOnePlay.WaitForTheIsland(run);
            game.Play.Tap(island.dailyPuzzleBtn!);
            DailyPuzzlePopupRoot? popup = null;
            run.RunUntil(() => (popup = Scenes.Get<DailyPuzzlePopupRoot>()) is { SceneObject.ActiveInHierarchy: true, SelectedDay: not null, playButton.Interactable: true }, 30, "the daily puzzle pop-up");
            game.Play.Frames(30);
            game.Play.Tap(popup!.playButton!);
            PuzzleRoot? root = null;
            run.RunUntil(() => (root = Scenes.Get<PuzzleRoot>()) is { preloader.ActiveSelf: true }, 30, "the jigsaw to wait for its pieces");
            game.Play.Frames(30);
            Assert.False(root!.IsLaidOut);

            var waiting = DrawnScreen.Of(run);
            waiting.Text("Loading…");
            var bar = waiting.Sprite("Bar").Box;
            // The board's field, the widest of its plain parts, stands in the middle of the view, the width of the picture to come.
            var field = waiting.Sprites.Where(s => s.Name == "puzzle_board_white").MaxBy(s => s.Box.Width)
                ?? throw new Xunit.Sdk.XunitException("the jigsaw draws no board while it waits");
            var screen = run.Host.Runtime.RenderBackend.ScreenWidth;
            Assert.InRange(field.Box.X + field.Box.Width / 2, screen * 0.45f, screen * 0.55f);
            Assert.InRange(field.Box.Width, screen * 0.2f, screen * 0.6f);
            Assert.True(field.Box.X < bar.X && bar.Right < field.Box.Right, $"the load's bar {bar} stands over the board {field.Box}");

            hold.Dispose();
            run.RunUntil(() => root.IsLaidOut, 30, "today's pieces");
            Assert.False(root.preloader!.ActiveSelf);
        }
        finally
        {
            hold.Dispose();
        }
    }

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
        run.RunUntil(() => popup.previewController!.previewImage!.Sprite is not null, 10, "the day's picture");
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

        // The solved day offers its reward or more for a video; the player takes the reward, which then opens plainly.
        var choice = AwaitRewardsScreen(run);
        Assert.Equal("Reward: <sprite=10> +50", choice.baseRewardText!.Text);
        play.Tap(choice.claimButtom!);
        var shown = TapThroughRewardAnimation(run, play);
        Assert.Equal((RewardsAnimationParam.RewardAnimationType.Normal, "coins", 50), (shown.AnimationType, shown.Reward.subtype, shown.Reward.amount));
        Assert.False(root.WatchedVideoAd);
        var ui = Scenes.Get<DailyPuzzleUIRoot>()!;
        run.RunUntil(() => ui.completePanel!.ActiveSelf, 15, "the completion panel");

        // The day's reward once, the record a day on, and the server agrees.
        run.RunUntil(() => resources.Coins != coins, 5, "the day's reward");
        Assert.Equal(coins + today.reward.amount, resources.Coins);
        var record = context.Get<IGameStateService>()!.GameData.daily_puzzle;
        Assert.Equal((1, today.sceneId), (record.day, record.scene_id));
        run.RunUntil(() => (int?)BackendStates.OnlyPlayer(game.BackendData!)["daily_puzzle"]?["day"] == 1, 20, "the server to pay the day");
        Assert.False(model.ActiveDayPlayable());

        var audio = context.Get<HiddenVale.Content.Audio.AudioController>()!;
        bool Playing(string clip) => audio.MusicAudioSources.Any(s => EngineObject.IsAlive(s) && s.IsPlaying && s.Clip?.Name == clip);
        Assert.False(Playing(HiddenVale.Ui.Audio.MusicKeys.island), "the scene's music took over from the island's");
        play.Tap(ui.closeButton!);
        run.RunUntil(() => Scenes.Get<PuzzleRoot>() is null && Scenes.Get<DailyPuzzleUIRoot>() is null, 15, "the daily puzzle to close");
        // The island's music comes back with the island.
        run.RunUntil(() => Playing(HiddenVale.Ui.Audio.MusicKeys.island), 5, "the island's music");

        // Back on the pop-up, today's puzzle is done: the next day waits, with the countdown to midnight and no play.
        run.RunUntil(() => popup.SceneObject.ActiveSelf, 10, "the pop-up to come back");
        Assert.False(popup.playButton.Interactable);
        run.RunUntil(() => popup.previewController!.waitingLabel!.SceneObject.ActiveInHierarchy && popup.previewController!.waitingLabel.Text.Length > 0, 5, "the countdown");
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

    /// <summary>
    /// A player in the third chapter: the calendar's day is a scene of the eighth chapter, whose puzzle and picture the
    /// server makes when they are first asked for. From the island's button the day shows its picture, plays to its
    /// end and pays on the rewards screen.
    /// </summary>
    [Fact]
    public async Task A_third_chapter_player_plays_the_day_of_a_later_chapter_from_the_islands_button_to_its_rewards()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: []);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-daily-ch3-" + Guid.NewGuid().ToString("N"));
        try
        {
            var account = GameRun.NewPlayerAccount(backend.BaseUrl, device);
            // Every scene of the first three chapters played.
            await backend.Database.InTransactionAsync(session =>
            {
                var state = session.FindPlayerState(account)!;
                foreach (var id in HiddenVale.SampleContent.Scenes.SampleCatalog.SceneIds().Where(id => id.CompareTo("01-04") < 0))
                {
                    var record = state.scenes!.FirstOrDefault(s => s.id == id);
                    if (record is null)
                        state.scenes!.Add(record = new SceneGameData { id = id });
                    record.mastery = Math.Max(record.mastery, 1);
                }
                session.StateChanged(account, state);
                return true;
            });

            using var run = new GameRun(backend.BaseUrl, dataDir: device);
            var play = new HiddenObjectPlay(run);
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up of the player in the third chapter");
            var context = ContextBehaviour.Context!;
            // A returning player's arrival brings the news first.
            HiddenVale.EndToEnd.Tests.Settings.StoryResetPlayTests.CloseTheNews(run, 1);
            var hud = HiddenVale.EndToEnd.Tests.Island.Interface.Friends.FriendIslandVisitTests.WaitForHome(run);
            Assert.Equal("01-03-06", context.Get<ISceneService>()!.FurthestSceneWithProgress);

            play.Tap(hud.dailyPuzzleBtn!);
            DailyPuzzlePopupRoot? popup = null;
            run.RunUntil(() => (popup = Scenes.Get<DailyPuzzlePopupRoot>()) is { SceneObject.ActiveInHierarchy: true, SelectedDay: not null, playButton.Interactable: true }, 30, "the daily puzzle pop-up");
            // The calendar gives a third-chapter player the eighth chapter, from the scene before the furthest scene's number.
            Assert.Equal(("01-08-05", 1), (popup!.SelectedDay!.sceneId, popup.SelectedDay.day));
            run.RunUntil(() => popup.previewController!.previewImage!.Sprite is not null, 30, "the day's picture, made by the server");
            Assert.Equal(("01-08-05.jpg", "Cellar"), (popup.previewController!.previewImage!.Sprite!.Name, popup.previewController.sceneNameLabel!.Text));
            Assert.False(popup.characterImage!.Enabled);
            play.Frames(30);

            play.Tap(popup.playButton!);
            run.RunUntil(() => Scenes.Get<PuzzleRoot>() is { IsLaidOut: true }, 60, "the day's pieces, made by the server");
            play.Frames(30);
            var root = Scenes.Get<PuzzleRoot>()!;
            Assert.Equal("01-08-05", root.DayVo!.sceneId);
            Assert.EndsWith("8 - Cellar", Scenes.Get<DailyPuzzleBackgroundRoot>()!.headerText!.Text, StringComparison.Ordinal);
            Assert.Equal(PuzzleRoot.GetNumberOfPieces(), root.PuzzleView!.PieceViews.Count);
            // The day's layout is drawn at random, and some pile the pieces up: the hand reaches each piece under the others.
            var joined = 0;
            new JigsawPlay(run, play, root, throughHandlers: true).Solve(new System.Numerics.Vector2(-600f, 450f), n => joined = n);
            Assert.Equal(root.PuzzleView.PieceViews.Count, joined);

            var choice = AwaitRewardsScreen(run);
            Assert.Equal("Reward: <sprite=10> +50", choice.baseRewardText!.Text);
            play.Tap(choice.claimButtom!);
            TapThroughRewardAnimation(run, play);
            run.RunUntil(() => Scenes.Get<DailyPuzzleUIRoot>()?.completePanel?.ActiveSelf == true, 15, "the completion panel");
            Assert.Equal((1, "01-08-05"), (context.Get<IGameStateService>()!.GameData.daily_puzzle.day, context.Get<IGameStateService>()!.GameData.daily_puzzle.scene_id));
            Assert.DoesNotContain(run.Log, l => l.Contains("Failed to load puzzle", StringComparison.Ordinal) || l.StartsWith("Exception", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    [Fact]
    public async Task A_video_watched_to_its_end_pays_the_day_with_its_bonus_and_shows_it_as_a_bonus()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [FeatureType.VIDEO_ADS.FeatureId]);
        var (run, play) = (game.Run, game.Play);
        var resources = ContextBehaviour.Context!.Get<IResourceManager>()!;
        var coins = resources.Coins;
        var (_, root) = DailyJigsawWindowTests.OpenToday(run, play);
        var today = root.DayVo!;
        Assert.Equal((50, 10), (today.reward.amount, today.reward.bonusAmount));

        new JigsawPlay(run, play, root).Solve(new System.Numerics.Vector2(-600f, 450f));
        var choice = AwaitRewardsScreen(run);
        Assert.Equal("<sprite=10> +60", choice.bonusRewardText!.Text);

        // The stand-in ad counts down on its card; watched to the end, its close pays the bigger reward.
        play.Tap(choice.watchButton!);
        TestAdScreen? ad = null;
        run.RunUntil(() => (ad = SceneObject.FindFirstOfType<TestAdScreen>()) is { HasEnded: true }, 60, "the test ad to play to its end");
        play.Tap(ad!.Button);
        var shown = TapThroughRewardAnimation(run, play);
        Assert.True(root.WatchedVideoAd);
        Assert.Equal((RewardsAnimationParam.RewardAnimationType.Bonus, "coins", 60), (shown.AnimationType, shown.Reward.subtype, shown.Reward.amount));

        run.RunUntil(() => Scenes.Get<DailyPuzzleUIRoot>()?.completePanel?.ActiveSelf == true, 15, "the completion panel");
        run.RunUntil(() => resources.Coins != coins, 5, "the day's reward");
        Assert.Equal(coins + 60, resources.Coins);
        run.RunUntil(() => (int?)BackendStates.OnlyPlayer(game.BackendData!)["daily_puzzle"]?["day"] == 1, 20, "the server to pay the day");
        Assert.Equal(coins + 60, BackendStates.OnlyPlayer(game.BackendData!).Value<int>("coins"));
    }

    [Fact]
    public async Task On_the_third_day_the_reward_is_a_diamond_chest_that_opens_out_of_its_chest()
    {
        var serverClock = new HiddenVale.EndToEnd.Tests.Island.World.Actions.SteppedServerClock();
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, serverClock: serverClock, featuresOn: []);
        var (run, play) = (game.Run, game.Play);
        var context = ContextBehaviour.Context!;
        var time = (HVTime)context.Get<IHVTime>()!;
        var start = time.UtcNowEpoch;
        var hud = Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>()!.IslandUIView!;
        RewardsAnimationUIRoot? chest = null;
        for (var day = 1; day <= 3; day++)
        {
            // From the island's daily puzzle button, each day a day later on both clocks.
            play.Tap(hud.dailyPuzzleBtn!);
            DailyPuzzlePopupRoot? popup = null;
            run.RunUntil(() => (popup = Scenes.Get<DailyPuzzlePopupRoot>()) is { SceneObject.ActiveInHierarchy: true, playButton.Interactable: true }, 30, "day " + day + " to open");
            Assert.Equal(day, popup!.SelectedDay!.day);
            // The button's load ends a few frames after the pop-up stands, with its Show; only then is it the player's.
            play.Frames(30);
            play.Tap(popup.playButton!);
            run.RunUntil(() => Scenes.Get<PuzzleRoot>() is { IsLaidOut: true }, 30, "the daily puzzle's pieces");
            play.Frames(30);
            Assert.False(popup.SceneObject.ActiveSelf);
            var root = Scenes.Get<PuzzleRoot>()!;
            Assert.Equal(day, root.DayVo!.day);
            // The later days' layouts pile the pieces up: the hand reaches each piece under the others.
            new JigsawPlay(run, play, root, throughHandlers: true).Solve(new System.Numerics.Vector2(-600f, 450f));

            var choice = AwaitRewardsScreen(run);
            if (day == 3)
            {
                // The chest's icon stands in both lines, and the drawn screen carries them.
                Assert.Equal(("Reward: <sprite=15> +150", "<sprite=15> +180"), (choice.baseRewardText!.Text, choice.bonusRewardText!.Text));
                Assert.Contains(DrawnScreen.Of(run).Texts, t => t.Text.Contains("+180", StringComparison.Ordinal));
            }
            play.Tap(choice.claimButtom!);
            var shown = TapThroughRewardAnimation(run, play);
            if (day == 3)
                chest = shown;
            var ui = Scenes.Get<DailyPuzzleUIRoot>()!;
            run.RunUntil(() => ui.completePanel!.ActiveSelf, 15, "the completion panel");
            play.Tap(ui.closeButton!);
            run.RunUntil(() => Scenes.Get<PuzzleRoot>() is null, 20, "the puzzle to close after day " + day);
            run.RunUntil(() => popup.SceneObject.ActiveInHierarchy, 20, "the pop-up back after day " + day);
            play.Tap(popup.GetComponent<HiddenVale.Ui.OpenClosePopupView>()!.closeBtn!);
            run.RunUntil(() => !popup.SceneObject.ActiveInHierarchy, 10, "the pop-up to close");
            run.RunUntil(() => (int?)BackendStates.OnlyPlayer(game.BackendData!)["daily_puzzle"]?["day"] == day, 20, "the server to pay day " + day);
            serverClock.Offset += TimeSpan.FromDays(1);
            time.Init(start + day * 86400);
        }

        // The small chest's content, drawn from its table, out of the diamond chest.
        Assert.Equal((RewardsAnimationParam.RewardAnimationType.Chest, "coins", 10), (chest!.AnimationType, chest.Reward.subtype, chest.Reward.amount));
        Assert.Equal("rewards_diamond_chest_closed", chest.chestClosedImage!.Sprite!.Name);
    }
}
