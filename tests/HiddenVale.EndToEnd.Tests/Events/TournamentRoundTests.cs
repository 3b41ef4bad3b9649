using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.EndToEnd.Tests.Events;

public class TournamentRoundTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_round_played_by_taps_scores_by_the_table_reaches_the_server_and_the_leaderboard_and_claims_its_round_reward_once()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);
        var tournaments = ContextBehaviour.Context!.Get<TournamentService>()!;
        var wallet = ContextBehaviour.Context!.Get<IResourceManager>()!;
        var tournament = tournaments.CurrentTournament!;
        Assert.True(tournaments.GrantTutorialTickets());
        var tickets = wallet.Tickets;

        var screen = OpenScreen(run);
        play.Tap(screen.playSceneButton!);
        Assert.Equal(tickets - 1, wallet.Tickets);
        TournamentHOSceneGameRoot? round = null;
        TapToStartPopupRoot? popup = null;
        run.RunUntil(() => (round = Scenes.Get<TournamentHOSceneGameRoot>()) is { tournamentSceneModel: not null }
            && (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true }, 60, "the round's tap-to-start");
        var model = round!.tournamentSceneModel!;
        var controller = round.SceneController!;
        play.Frames(2);
        play.Tap(popup!.tapToStartPanel!.TapButton);

        // Every find comes well inside the chain's shortest time, so each one raises the multiplier until its top.
        var scoring = tournaments.TournamentScoringConfig;
        var expectedItems = 0;
        var finds = 0;
        while (controller.isRunning && model.GetCurrentlyFindableItems() is { Count: > 0 } batch)
        {
            var item = batch[0];
            expectedItems += scoring.difficulty_item_score[item.difficulty] * Math.Min(finds + 1, scoring.ChainTimes.Count + 1);
            play.TapAt(controller.sceneCamera!.WorldToPixel(item.itemSprite!.Bounds.Center));
            run.RunUntil(() => model.foundItems.Contains(item), 5, "the find of " + item.itemName);
            finds++;
        }
        Assert.Equal(model.AllItemsToBeFoundAmount, finds);
        Assert.Equal(expectedItems, model.score);
        var secondsLeft = (int)Math.Floor(35 - model.timeSinceSceneStart);
        Assert.True(secondsLeft > 0);
        var total = expectedItems + scoring.completion.score + scoring.accuracy.start_accuracy + scoring.hints.start_hint + secondsLeft * 10 * scoring.completion.time_bonus;
        Assert.Equal(total, model.TotalScore);
        Assert.Equal((total, tournament.id, 1), (tournaments.TournamentData.hscore, tournaments.TournamentData.id, tournaments.TournamentData.rounds));

        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.SceneObject.ActiveSelf && endScore.continueButton!.SceneObject.ActiveInHierarchy && endScore.continueButton.Interactable, 20, "the end-score screen's continue");
        var coins = wallet.Coins;
        // Passing one of the game's characters plays the overtake first; the next tap continues.
        for (var taps = 0; taps < 3 && endScore.SceneObject.ActiveSelf; taps++)
        {
            play.Tap(endScore.continueButton!);
            play.Frames(60);
        }
        run.RunUntil(() => !endScore.SceneObject.ActiveSelf, 10, "the end-score screen to close");

        // Back on the screen the first round's reward is granted once, and the round stands on the server and the board.
        screen = WaitForScreen(run);
        Assert.Equal(coins + 50, wallet.Coins);
        run.RunUntil(() => BackendStates.OnlyPlayer(backendData)["tournament"]?["hscore"]?.ToObject<int>() == total, 20, "the server to accept the round");
        var player = Assert.Single(screen.Entries, e => e.type == LeaderboardEntry.Type.User);
        Assert.Equal(total, player.highscore);
        Assert.Contains(screen.Entries, e => e.type == LeaderboardEntry.Type.Fake && e.highscore == 4200);
        Assert.Equal(screen.Entries.OrderByDescending(e => e.highscore).Select(e => e.highscore), screen.Entries.Select(e => e.highscore));

        // A new screen for the same record grants nothing more.
        var reopened = screen;
        Scenes.LoadScene<TournamentUIRoot>(false, null, false);
        run.RunUntil(() => Scenes.Get<TournamentUIRoot>() is { SceneObject.ActiveSelf: true } again && again != reopened && again.Entries.Count > 0, 30, "a new tournament screen");
        Assert.Equal(coins + 50, wallet.Coins);
        Assert.DoesNotContain(run.Log, line => line.Contains("tournament/", StringComparison.Ordinal) && line.Contains("400", StringComparison.Ordinal));
    }

    private static TournamentUIRoot OpenScreen(GameRun run)
    {
        Scenes.LoadScene<TournamentUIRoot>(false);
        return WaitForScreen(run);
    }

    private static TournamentUIRoot WaitForScreen(GameRun run)
    {
        TournamentUIRoot? screen = null;
        run.RunUntil(() => (screen = Scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen and its leaderboard");
        return screen!;
    }
}
