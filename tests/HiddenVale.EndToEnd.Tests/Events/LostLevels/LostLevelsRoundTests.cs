/*
 * Plays lost-levels rounds by taps through the whole game and compares the client's state with
 * what the backend stores. Each test starts a new player and lets LostLevelsRounds follow the
 * island's introduction to the hub, then enters, plays and finishes rounds. They cover two
 * ordinary rounds, one round that passes lowered thresholds and ends the event, and one round
 * followed by the back button. Balances are read first and compared as differences. Server state
 * can lag behind the client, so it is polled with RunUntil before further checks.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LostLevels;
using HiddenVale.Engine;
using HiddenVale.Events.LostLevels.Scene;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

public class LostLevelsRoundTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task Two_rounds_played_from_the_hub_follow_the_reached_milestone_count_on_the_server_and_claim_the_chest_once()
    {
        // A new player meets the event through the island's introduction at its button.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: ["lost_levels"]);
        var run = game.Run;
        var (service, resources) = (Service<ILostLevelsService>(), Service<IResourceManager>());
        var current = service.CurrentEvent!;
        // Taken before any chest can be claimed; the expected balances below are these plus the
        // rewards.
        var (coins, cash) = (resources.Coins, resources.Cash);
        var rounds = new LostLevelsRounds(run, game.Play);
        var general = HVAdapters.Json.ToObject<ScenesGeneralConfig>(HOSceneGeneralConfigAsset.Text)!;

        rounds.OpenFromIsland(byIntroduction: true);
        // A snapshot of the prologue's taps; the same count after both rounds shows that no
        // dialogue played again.
        var prologueTaps = rounds.DialogueTaps;
        Assert.True(prologueTaps > 0, "the first visit plays the prologue");
        // The hub tutorial waits for a tap on the currency and one on the chests, then lights only the play button.
        Assert.Equal(2, rounds.TutorialTaps);
        Assert.True(current.IsParticipating);
        // The tutorial stops at its press on play, so nothing has been paid yet and the full
        // starting amount is still there.
        Assert.Equal(current.InitialStartCurrency, resources.LostLevelsCurrency);

        var masteries = new List<int>();
        var patterns = new List<int>();
        for (var round = 0; round < 2; round++)
        {
            // Must be read before the round is played: finishing adds progress, which can move the
            // milestone index and with it the expected item pattern.
            var milestone = LostLevelsSceneModel.PatternIndexForMilestone(current.CurrentMilestoneIndex);
            var popup = rounds.Enter();
            var model = rounds.Round.lostLevelsSceneModel!;
            // Counts the items of each difficulty from 0 upwards, so a level without items gives 0
            // and the list lines up with the configured one by position.
            Assert.Equal(general.GetItemsOfDifficultyForMastery(milestone),
                Enumerable.Range(0, HOSceneModel.NUM_DIFFICULTY_LEVELS).Select(d => model.allFindableItems.Count(i => i.difficulty == d)));
            patterns.Add(milestone);
            game.Play.Tap(popup.tapToStartPanel!.TapButton);
            rounds.FindAll(byTaps: true);
            Assert.False(model.IsHighScore);
            Assert.Equal(model.TotalScore, model.MasteryScore);
            masteries.Add(model.MasteryScore);
            rounds.FinishToHub();
        }

        Assert.Equal(prologueTaps, rounds.DialogueTaps);
        // Each round's mastery adds to the event; the chests reached are claimed once, when the hub opens after a round.
        Assert.Equal(current.InitialStartCurrency - 2 * current.PlayCost, resources.LostLevelsCurrency);
        // Progress is the running sum of the rounds, not the best one: scores of 4000 and 5000
        // would give 9000.
        Assert.Equal(masteries.Sum(), current.Progress);
        var reached = current.CurrentMilestoneIndex;
        Assert.True(reached >= 1, "two rounds reach the first milestone");
        Assert.False(current.CanClaimReward(reached));
        // The first milestone lies at 6000, so a first round of 6100 moves the second round's
        // pattern up by one, while 5900 leaves it where it was.
        Assert.Equal(masteries[0] >= 6000 ? 1 : 0, patterns[1] - patterns[0]);
        Assert.Equal(coins + 200, resources.Coins);
        // The second chest holds 5 cash and no coins, which is why the coins above rise by 200
        // whether or not it was reached.
        Assert.Equal(cash + (reached >= 2 ? 5 : 0), resources.Cash);
        // A function rather than a value, so each poll below asks for the player's state again.
        JObject Stored() => BackendStates.OnlyPlayer(game.BackendData!);
        // Waits for progress and claim together, since either could be stored first. Both rounds
        // share one entry because they are played in the same scene.
        run.RunUntil(() => Stored()["lost_level_scenes"] is JArray { Count: 1 } scenes && (int)scenes[0]!["progress"]! == masteries.Sum()
            && (int)scenes[0]!["last_reward"]! == reached, 20, "the rounds and the claim on the server");
        Assert.Equal(coins + 200, (int)Stored()["coins"]!);
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "lost_levels/"));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_round_past_the_last_milestone_claims_every_chest_once_then_the_epilogue_brings_the_player_back_to_the_island()
    {
        // Thresholds one round passes, so the hub after it claims all three chests.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: ["lost_levels"], editConfig: config =>
        {
            // Only the thresholds change; the chests keep their configured rewards, on which the
            // totals below depend.
            var milestones = (JObject)config["lost_levels_milestone_config"]!["standard"]!["spring_milestones"]!;
            foreach (var (index, mastery) in new[] { ("1", 1000), ("2", 2000), ("3", 3000) })
                milestones[index]!["mastery"] = mastery;
        });
        var run = game.Run;
        var (service, resources) = (Service<ILostLevelsService>(), Service<IResourceManager>());
        var current = service.CurrentEvent!;
        var rounds = new LostLevelsRounds(run, game.Play);
        // The island introduces the new event on arrival; the player follows its arrow to the hub.
        rounds.OpenFromIsland(byIntroduction: true);
        // Taken in the hub before the round: the balances lack the chests, and the tap count
        // separates the prologue from the epilogue.
        var (coins, cash, prologueTaps) = (resources.Coins, resources.Cash, rounds.DialogueTaps);

        var popup = rounds.Enter();
        game.Play.Tap(popup.tapToStartPanel!.TapButton);
        rounds.FindAll(byTaps: true);
        Assert.True(rounds.Round.lostLevelsSceneModel!.MasteryScore >= 3000, "one round passes the last threshold");
        // FinishToHub would stop at the ready hub, but here the way leads on to the island.
        rounds.ContinueFromEndScore();
        var scenes = Service<ISceneManager>();
        // More taps than the prologue took prove that the epilogue was shown; the other terms wait
        // until hub, dialogue and loader are gone and the pop-up is due.
        rounds.TapDialoguesUntil(() => rounds.DialogueTaps > prologueTaps && scenes.Get<IslandUIRoot>() is not null
            && SceneObject.FindFirstOfType<LostLevelsSceneHubRoot>(true) is null && scenes.Get<LostLevelsDialogueRoot>() is null
            && !scenes.IsLoadedOrCurrentlyLoading(typeof(LoaderSceneUIRoot)) && service.ShouldShowLostLevelsConclusionPopupForEvent.HasValue,
            "the epilogue, the island after it and its event-over pop-up due");

        Assert.True(current.EndedParticipation);
        // A chest screen per reward: one each for the first two chests, two for the golden one.
        Assert.Equal(4, rounds.ChestTaps);
        // The first chest gives 200 coins and the second 5 cash, which leaves 1000 coins and 20
        // cash for the golden one.
        Assert.Equal((coins + 1200, cash + 25), (resources.Coins, resources.Cash));
        // One round does not use up the starting currency; the rest goes when participation ends.
        Assert.Equal(0, resources.LostLevelsCurrency);
        JObject Stored() => BackendStates.OnlyPlayer(game.BackendData!);
        // A null ended_at is not an Integer token, so an event still running keeps the wait going.
        run.RunUntil(() => Stored()["lost_level_scenes"] is JArray { Count: 1 } stored && (int)stored[0]!["last_reward"]! == 3
            && Stored()["lost_levels"] is JArray { Count: 1 } events && events[0]!["ended_at"]?.Type is JTokenType.Integer, 20, "the three claims and the end on the server");
        Assert.Equal((coins + 1200, cash + 25), ((int)Stored()["coins"]!, (int)Stored()["cash"]!));
        Assert.DoesNotContain(run.Log, line => line.Contains("EXCEPTION", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_round_played_then_back_from_the_hub_brings_the_island_with_its_hud()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["lost_levels"]);
        var run = game.Run;
        var rounds = new LostLevelsRounds(run, game.Play);
        rounds.OpenFromIsland(byIntroduction: true);
        var popup = rounds.Enter();
        game.Play.Tap(popup.tapToStartPanel!.TapButton);
        rounds.FindAll(byTaps: true);
        var hub = rounds.FinishToHub();

        // The HUD fades in on a running clock: a dialog that stopped the game's time would leave it unseen.
        game.Play.Tap(hub.backButton!);
        var scenes = Service<ISceneManager>();
        // An alpha of exactly 1 waits out the fade, and the old hub must be destroyed, so the
        // search below can only match a newly opened one.
        run.RunUntil(() => scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true, blockingPanel.ActiveSelf: false, mainCanvasGroup.Alpha: 1f }
            && !EngineObject.IsAlive(hub) && !scenes.IsLoadedOrCurrentlyLoading(typeof(LoaderSceneUIRoot)), 60, "the island with its HUD");
        // The HUD answers: its event button opens the hub again.
        game.Play.Tap(scenes.Get<IslandUIRoot>()!.IslandUIView!.lostLevelsButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<LostLevelsSceneHubRoot>() is { IsReady: true }, 60, "the hub again from the island's button");
        Assert.DoesNotContain(run.Log, line => line.Contains("is not supported", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
