/*
 * Plays tournament rounds through real taps and checks the scoring, the rewards, the video that
 * pays for a round, and the result after the tournament ends. A round goes from OpenScreen to
 * StartRound or PlayRoundByTaps, then CloseEndScore and WaitForScreen, and the order counts
 * because the round's reward is granted on returning to the tournament screen. Other tests reuse
 * these helpers. They find scenes and services through the static context, so they act on the game
 * that is currently running.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.EndToEnd.Tests.Events;

public class TournamentRoundTests
{
    /// <summary>
    /// Looked up on each use, so it follows the game through a restart.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_round_played_by_taps_scores_by_the_table_reaches_the_server_and_the_leaderboard_and_claims_its_round_reward_once()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);
        var tournaments = ContextBehaviour.Context!.Get<TournamentService>()!;
        var wallet = ContextBehaviour.Context!.Get<IResourceManager>()!;
        var tournament = tournaments.CurrentTournament!;
        // The round is paid with one of these tickets, so the count is read only after they are
        // granted.
        Assert.True(tournaments.GrantTutorialTickets());
        var tickets = wallet.Tickets;

        var screen = OpenScreen(run);
        var (model, finds, expectedItems) = PlayRoundByTaps(game.Run, game.Play, screen);
        Assert.Equal(tickets - 1, wallet.Tickets);
        var scoring = tournaments.TournamentScoringConfig;
        // The loop in PlayRoundByTaps can also stop because the round ended; this shows that it
        // stopped because every item was found.
        Assert.Equal(model.AllItemsToBeFoundAmount, finds);
        Assert.Equal(expectedItems, model.score);
        // Whole seconds left of a 35-second round, rounded down: with 20.4 seconds played, 14.6
        // remain and 14 count.
        var secondsLeft = (int)Math.Floor(35 - model.timeSinceSceneStart);
        Assert.True(secondsLeft > 0);
        // Adds the item scores, the completion score, the full accuracy and hint bonuses, and the
        // time bonus. Neither of the two bonuses is reduced, as the play makes no wrong tap and
        // uses no hint. With 14 seconds left and a time_bonus of 2, the last part is 14 * 10 * 2 =
        // 280.
        var total = expectedItems + scoring.completion.score + scoring.accuracy.start_accuracy + scoring.hints.start_hint + secondsLeft * 10 * scoring.completion.time_bonus;
        Assert.Equal(total, model.TotalScore);
        Assert.Equal((total, tournament.id, 1), (tournaments.TournamentData.hscore, tournaments.TournamentData.id, tournaments.TournamentData.rounds));

        // The round passes one of the tournament's characters; the strip writes the name as the board does.
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.panelOvertakeUsers is { ActiveInHierarchy: true }, 30, "the overtake strip");
        var passed = endScore.fbOvertakeUsers[0].labelName!.Text;
        Assert.Contains(tournament.NonPlayingCharacters, npc => npc.name == passed);

        // Taken before the end screen closes, because the reward arrives on the way back and would
        // otherwise already be counted.
        var coins = wallet.Coins;
        CloseEndScore(game.Run, game.Play);

        // Back on the screen the first round's reward is granted once, and the round stands on the server and the board.
        screen = WaitForScreen(run);
        Assert.Equal(coins + 50, wallet.Coins);
        run.RunUntil(() => BackendStates.OnlyPlayer(backendData)["tournament"]?["hscore"]?.ToObject<int>() == total, 20, "the server to accept the round");
        // The server's state holds the same reward, so the next start shows the coins the player saw.
        Assert.Equal(wallet.Coins, BackendStates.OnlyPlayer(backendData)["coins"]!.ToObject<int>());
        var player = Assert.Single(screen.Entries, e => e.type == LeaderboardEntry.Type.User);
        Assert.Equal(total, player.highscore);
        Assert.Contains(screen.Entries, e => e.type == LeaderboardEntry.Type.Fake && e.highscore == 4200);
        // Compares the scores with their own sorted copy, so the board must run from highest to
        // lowest.
        Assert.Equal(screen.Entries.OrderByDescending(e => e.highscore).Select(e => e.highscore), screen.Entries.Select(e => e.highscore));

        // A new screen for the same record grants nothing more.
        var reopened = screen;
        Scenes.LoadScene<TournamentUIRoot>(false, null, false);
        // Waits for a different instance from the one held before; the old screen would satisfy
        // the other conditions at once.
        run.RunUntil(() => Scenes.Get<TournamentUIRoot>() is { SceneObject.ActiveSelf: true } again && again != reopened && again.Entries.Count > 0, 30, "a new tournament screen");
        Assert.Equal(coins + 50, wallet.Coins);
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "tournament/"));
    }

    [Fact]
    public async Task After_the_tournament_ends_the_arena_opens_its_result_and_the_place_s_reward_is_claimed_once_across_restarts()
    {
        var clock = new HiddenVale.EndToEnd.Tests.Island.World.Actions.SteppedServerClock();
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, serverClock: clock, featuresOn: ["tournament"]);
        var (run, backendData) = (game.Run, game.BackendData!);
        var tournaments = Service<TournamentService>();
        var played = tournaments.CurrentTournament!;
        Assert.True(tournaments.GrantTutorialTickets());
        PlayRoundByTaps(game.Run, game.Play, OpenScreen(run));
        var total = tournaments.TournamentData.hscore;
        CloseEndScore(game.Run, game.Play);
        WaitForScreen(run);
        // The round must be on the server before the clock moves on, or the tournament could end
        // without it.
        run.RunUntil(() => BackendStates.OnlyPlayer(backendData)["tournament"]?["hscore"]?.ToObject<int>() == total, 20, "the server to accept the round");

        // The tournament ends: the restarted game keeps the ended tournament's record for its result.
        clock.SetTo(DateTimeOffset.FromUnixTimeSeconds(played.end_date).AddMinutes(1));
        HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack.WelcomeBackGiftTests.Restart(run);
        // Fetched again, since the variable still holds the service from before the restart.
        tournaments = Service<TournamentService>();
        Assert.Equal(played.id, tournaments.CurrentTournament!.previousTournament!.id);
        Assert.True(tournaments.UserHasRewardsToClaim);
        var wallet = Service<IResourceManager>();
        // The balances before the claim are the base for the checks after it, including the one
        // after the second restart.
        var (cash, tickets) = (wallet.Cash, wallet.Tickets);

        var rewards = TapArenaForResult(game);
        // Counts the characters with a strictly higher score. With scores of 4200, 3000 and 1000
        // against 2000, two are ahead and the place is 3; a tie goes to the player.
        var position = 1 + played.NonPlayingCharacters.Count(n => n.score > total);
        Assert.Equal(position.ToString(System.Globalization.CultureInfo.InvariantCulture), rewards.positionNumberLabel!.Text);
        // The reward is keyed by kind; where a place gives no cash or no tickets,
        // GetValueOrDefault below adds 0.
        var won = tournaments.GetTournamentRewardForPosition(position);
        Assert.Contains(rewards.leaderboardPanel!.ShownEntries, e => e.type == LeaderboardEntry.Type.User && e.highscore == total && e.index == position);
        // The tap on the arena holds further taps for a moment.
        run.RunUntil(() => TopmostAt(rewards.claimButton!) == rewards.claimButton!.SceneObject, 10, "the claim button to take taps");
        game.Play.Tap(rewards.claimButton!);
        run.RunUntil(() => Scenes.Get<TournamentUIRoot>() is { SceneObject.ActiveSelf: true }, 60, "the current tournament after the claim");
        // Holds both when the result screen is gone and when it is only hidden, as the pattern
        // does not match null.
        Assert.False(Scenes.Get<TournamentRewardsUIRoot>() is { SceneObject.ActiveInHierarchy: true });
        Assert.Equal((cash + won.GetValueOrDefault("cash"), tickets + won.GetValueOrDefault("ticket")), (wallet.Cash, wallet.Tickets));
        // The claim clears the finished record, which leaves nothing to claim a second time.
        Assert.Equal((null, 0), (tournaments.TournamentData.id, tournaments.TournamentData.rounds));
        Assert.False(tournaments.UserHasRewardsToClaim);

        // The server granted the same reward once: a restart finds nothing more to claim and the same wallet.
        HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack.WelcomeBackGiftTests.Restart(run);
        Assert.False(Service<TournamentService>().UserHasRewardsToClaim);
        Assert.Equal((cash + won.GetValueOrDefault("cash"), tickets + won.GetValueOrDefault("ticket")), (Service<IResourceManager>().Cash, Service<IResourceManager>().Tickets));
        // Places 1 to 3 bring one medal in total and lower places none, so the expected sum
        // follows from the place worked out above.
        Assert.Equal(position <= 3 ? 1 : 0, Service<TournamentService>().TournamentData.medals!.Sum());
    }

    [Fact]
    public async Task With_every_feature_on_play_for_a_video_shows_the_video_and_its_reward_starts_a_round_without_a_ticket()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        var wallet = Service<IResourceManager>();
        var tickets = wallet.Tickets;
        var screen = OpenScreen(run);
        Assert.True(screen.watchAdButton!.SceneObject.ActiveInHierarchy);
        Assert.True(screen.watchAdButton.Interactable, "a video is there to watch");

        game.Play.Tap(screen.watchAdButton);
        HiddenVale.LiveOps.VideoAds.TestAdScreen? ad = null;
        // Tapping before HasEnded would count as skipping, which pays for no round, as the next
        // test shows.
        run.RunUntil(() => (ad = SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.TestAdScreen>()) is { HasEnded: true }, 30, "the video played to its end");
        game.Play.Tap(ad!.Button);
        TapToStartPopupRoot? popup = null;
        // The tap-to-start pop-up is looked up only once the round has its model; both are needed
        // to say that the round has been set up.
        run.RunUntil(() => Scenes.Get<TournamentHOSceneGameRoot>() is { tournamentSceneModel: not null }
            && (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true }, 60, "the round the video paid for");
        Assert.Equal(tickets, wallet.Tickets);
    }

    [Fact]
    public async Task A_video_skipped_before_its_end_pays_no_round_and_leaves_the_player_on_the_tournament_screen()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        var tickets = Service<IResourceManager>().Tickets;
        var screen = OpenScreen(run);
        game.Play.Tap(screen.watchAdButton!);
        HiddenVale.LiveOps.VideoAds.TestAdScreen? ad = null;
        // Here the button is enough, without waiting for the end, because this test closes the
        // video early.
        run.RunUntil(() => (ad = SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.TestAdScreen>()) is { Button.IsActiveAndEnabled: true }, 30, "the video playing");
        Assert.False(ad!.HasEnded);
        // The clip is drawn in its own shape, whole on the screen, not stretched to the screen's.
        run.RunUntil(() => ad.Picture.Texture is { Width: > 1 }, 10, "the clip's first picture");
        // Gives the layout a moment to take up the new picture's size before its bounds are
        // measured.
        game.Play.Frames(2);
        var (clip, drawn) = (ad.Picture.Texture!, DrawnScreen.BoundsOf(ad.Picture));
        // Compares the aspect ratios to two decimals: a 1280 by 720 clip drawn at 640 by 360 gives
        // 1.78 for both. The cast avoids integer division, which would turn 1280 / 720 into 1.
        Assert.Equal(clip.Width / (float)clip.Height, drawn.Width / drawn.Height, 2);
        Assert.True(DrawnScreen.Inside(drawn, new HiddenVale.Engine.Rendering.RectF(0, 0, HiddenVale.Engine.Ui.Screen.Width, HiddenVale.Engine.Ui.Screen.Height)), $"the clip {drawn} runs off the screen");
        game.Play.Tap(ad.Button);
        run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.TestAdScreen>() is null, 10, "the skipped video to close");
        // Leaves time for a round that starts late to show up; checking straight after the close
        // could miss it.
        game.Play.Frames(120);
        Assert.Null(Scenes.Get<TournamentHOSceneGameRoot>());
        Assert.True(Scenes.Get<TournamentUIRoot>() is { SceneObject.ActiveSelf: true });
        Assert.Equal(tickets, Service<IResourceManager>().Tickets);
        Assert.Equal(0, Service<TournamentService>().TournamentData.rounds);
    }

    [Fact]
    public async Task A_round_the_clock_ends_with_one_item_found_is_headed_time_up_and_counts_only_what_the_play_earned()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        var localization = Service<HiddenVale.Content.Localization.ILocalizationService>();
        Assert.True(Service<TournamentService>().GrantTutorialTickets());
        var round = StartRound(run, play, OpenScreen(run));
        var (model, controller) = (round.tournamentSceneModel!, round.SceneController!);
        // Only this item is tapped; the rest stay unfound so that the clock, not completion, ends
        // the round.
        var item = model.GetCurrentlyFindableItems()[0];
        play.TapAt(controller.sceneCamera!.WorldToPixel(item.itemSprite!.Bounds.Center));
        run.RunUntil(() => model.foundItems.Contains(item), 5, "the one find");
        // The end screen is already loaded during the round but inactive, so it can be fetched now
        // and awaited below.
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        // The limit must be longer than the 35 seconds the round can last.
        run.RunUntil(() => endScore.SceneObject.ActiveSelf && endScore.continueButton!.SceneObject.ActiveInHierarchy, 50, "the end-score screen after the clock ran out");

        Assert.True(model.isTimeUp);
        // Items are still left to find, which rules out that the round ended by completion.
        Assert.NotEmpty(model.allFindableItems);
        var drawn = DrawnScreen.Of(run);
        drawn.Text(localization.GetText(TournamentHOSceneUIView.TIME_UP_KEY));
        Assert.DoesNotContain(drawn.Texts, t => t.Text == localization.GetText("score.ho.end.title"));
        // Time up: no time bonus and no completion; the find's score and the untouched hint and accuracy bonuses stand.
        var scoring = Service<TournamentService>().TournamentScoringConfig;
        Assert.Equal(0, model.TimeScore);
        Assert.Equal(0, model.CompletionScore);
        // One find worth 10 with bonuses of 100 and 50 would give 160; time and completion add
        // nothing.
        Assert.Equal(model.score + scoring.accuracy.start_accuracy + scoring.hints.start_hint, model.TotalScore);
    }

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>What a tap on the middle of the widget would press first.</summary>
    internal static HiddenVale.Engine.SceneObject? TopmostAt(HiddenVale.Engine.Component widget)
    {
        // The layout is brought up to date first, since bounds read from an old layout would aim
        // the ray at the wrong place.
        HiddenVale.Engine.Ui.UiSystem.Current.UpdateLayout();
        // The cast limits this to UI widgets; a component without a RectTransform throws here.
        var bounds = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)widget.Transform);
        // Filled by the ray cast below. For a screen 768 high and a widget at Y 100 with height
        // 40, the centre is 120 from the top and the ray is cast at 768 - 120 = 648.
        var hits = new List<HiddenVale.Engine.Ui.Events.RaycastResult>();
        // Ray casts take the screen with y up.
        HiddenVale.Engine.Ui.Events.EventSystem.Current.RaycastAll(
            new System.Numerics.Vector2(bounds.X + (bounds.Width / 2), HiddenVale.Engine.Ui.Screen.Height - (bounds.Y + (bounds.Height / 2))), hits);
        // The first hit is taken as the front one; with no hit the result is null, which callers
        // treat as a failed match.
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    /// <summary>Shows the arena (its tutorial is done), centres the camera on it and taps it; the waiting result opens over the island.</summary>
    private static TournamentRewardsUIRoot TapArenaForResult(NewPlayerGame game)
    {
        var building = Scenes.Get<HiddenVale.Island.World.IslandIsoRoot>()!.featureIsoButtons[TournamentIsoButton.ELEMENT_NAME];
        building.GetComponent<TournamentIsoButton>()!.ActivateButton(true);
        var camera = Service<HiddenVale.Island.World.ICameraResolver>().Camera!;
        var at = building.Transform.Position;
        // Moves the camera only in x and y and keeps its z. It aims 80 above the building's origin
        // and the tap goes 60 above it, so the tapped point lies near the middle of the view.
        camera.Transform.Position = new System.Numerics.Vector3(at.X, at.Y + 80, camera.Transform.Position.Z);
        game.Play.Frames(2);
        game.Play.TapAt(camera.WorldToPixel(at + new System.Numerics.Vector3(0, 60, 0)));
        TournamentRewardsUIRoot? rewards = null;
        // Waits for the filled board as well as the claim button, because the caller reads both
        // straight away.
        game.Run.RunUntil(() => (rewards = Scenes.Get<TournamentRewardsUIRoot>()) is { SceneObject.ActiveSelf: true } && rewards.claimButton!.Interactable
            && rewards.leaderboardPanel!.ShownEntries.Count > 0, 60, "the ended tournament's result");
        return rewards!;
    }

    /// <summary>Pays a ticket on the screen and finds every item of the round by taps, each well inside the chain's shortest time.</summary>
    internal static (TournamentHOSceneModel Model, int Finds, int ExpectedItemScore) PlayRoundByTaps(GameRun run, HiddenObjectPlay play, TournamentUIRoot screen)
    {
        var scoring = ContextBehaviour.Context!.Get<TournamentService>()!.TournamentScoringConfig;
        var round = StartRound(run, play, screen);
        var model = round.tournamentSceneModel!;
        var controller = round.SceneController!;

        // Each find raises the multiplier until its top.
        var expectedItems = 0;
        var finds = 0;
        // The findable items are read again on each pass because the list changes with each find.
        // The loop ends when nothing is left or when the round stops running.
        while (controller.isRunning && model.GetCurrentlyFindableItems() is { Count: > 0 } batch)
        {
            var item = batch[0];
            // The multiplier grows by one per find and stops at one more than the number of chain
            // times. With three chain times and items worth 10, the finds score 10, 20, 30, 40 and
            // then 40 again. The sum holds only while no chain breaks between finds.
            expectedItems += scoring.difficulty_item_score[item.difficulty] * Math.Min(finds + 1, scoring.ChainTimes.Count + 1);
            play.TapAt(controller.sceneCamera!.WorldToPixel(item.itemSprite!.Bounds.Center));
            // The next tap waits until the model has this find; otherwise the same item could
            // still be first in the list and be counted twice.
            run.RunUntil(() => model.foundItems.Contains(item), 5, "the find of " + item.itemName);
            finds++;
        }
        return (model, finds, expectedItems);
    }

    /// <summary>Taps the screen's play button and the round's tap-to-start: the round's clock runs from here.</summary>
    internal static TournamentHOSceneGameRoot StartRound(GameRun run, HiddenObjectPlay play, TournamentUIRoot screen)
    {
        play.Tap(screen.playSceneButton!);
        TournamentHOSceneGameRoot? round = null;
        TapToStartPopupRoot? popup = null;
        // The round's model comes first and the pop-up is looked up only after it, so when the
        // wait ends both variables are set.
        run.RunUntil(() => (round = Scenes.Get<TournamentHOSceneGameRoot>()) is { tournamentSceneModel: not null }
            && (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true }, 60, "the round's tap-to-start");
        play.Frames(2);
        play.Tap(popup!.tapToStartPanel!.TapButton);
        return round!;
    }

    /// <summary>
    /// Leaves the end screen by its continue button and returns only once that screen is inactive;
    /// the tournament screen may not be up yet, so callers go on with WaitForScreen.
    /// </summary>
    internal static void CloseEndScore(GameRun run, HiddenObjectPlay play)
    {
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        // Requires an interactable button as well, since a tap on a disabled one would be lost.
        run.RunUntil(() => endScore.SceneObject.ActiveSelf && endScore.continueButton!.SceneObject.ActiveInHierarchy && endScore.continueButton.Interactable, 20, "the end-score screen's continue");
        // Passing one of the game's characters plays the overtake first; the next tap continues.
        for (var taps = 0; taps < 3 && endScore.SceneObject.ActiveSelf; taps++)
        {
            play.Tap(endScore.continueButton!);
            // Leaves time for the overtake or the closing to run before the loop decides whether
            // another tap is needed. Three taps at most keep a stuck screen from looping forever.
            play.Frames(60);
        }
        run.RunUntil(() => !endScore.SceneObject.ActiveSelf, 10, "the end-score screen to close");
    }

    internal static TournamentUIRoot OpenScreen(GameRun run)
    {
        // Only starts the loading; the screen is ready to use once the wait below returns.
        Scenes.LoadScene<TournamentUIRoot>(false);
        return WaitForScreen(run);
    }

    internal static TournamentUIRoot WaitForScreen(GameRun run)
    {
        TournamentUIRoot? screen = null;
        // An active screen alone is not enough, as callers read the leaderboard right after this
        // returns. The lookup is repeated on each pass, so the instance returned is the one that
        // met both conditions.
        run.RunUntil(() => (screen = Scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen and its leaderboard");
        return screen!;
    }
}
