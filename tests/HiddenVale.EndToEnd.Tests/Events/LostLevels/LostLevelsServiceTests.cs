/*
 * Drives the lost-levels service directly, with no hub or scene opened, and checks that client and
 * backend agree on progress, currency and the claimed chest. Its test joins the event, pays for
 * two rounds, claims one chest and ends the participation. Round supplies the result that
 * FinishScene takes, so each mastery is a chosen number and the totals are exact.
 */
using HiddenVale.Backend.Records;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LostLevels;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

/// <summary>The lost-levels service of the real game against the real server, as the hub and the event scene drive it.</summary>
public class LostLevelsServiceTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>
    /// Reads current.Progress when called, so a new result has to be built for each round, after
    /// the previous one has been finished.
    /// </summary>
    private static HOSceneResult Round(LostLevelsEvent current, int mastery) =>
        new(current.SceneId, mastery, mastery, current.Progress, 0, new List<ResourceEntry>(), 0, false, null, int.MaxValue, null, null);

    [Fact]
    public async Task A_player_joins_pays_two_rounds_claims_the_reached_chest_once_and_ends_the_event()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: ["lost_levels"]);
        var run = game.Run;
        var service = Service<ILostLevelsService>();
        var resources = Service<IResourceManager>();
        var current = service.CurrentEvent!;
        Assert.True(service.ShouldShowTutorial);

        // The first visit grants the entry currency, then the hub tutorial starts the participation.
        resources.AddResources(Resource.LostLevelsCurrency(current.InitialStartCurrency));
        Assert.True(service.StartParticipating());
        Assert.True(service.ShouldDropRewards);
        var coins = resources.Coins;

        // 6100 passes the first threshold of 6000; 500 more makes 6600, which reaches no further
        // chest.
        foreach (var mastery in new[] { 6100, 500 })
        {
            Assert.True(resources.LostLevelsCurrency >= current.PlayCost);
            service.PayToPlay();
            service.PlayScene();
            service.FinishScene(Round(current, mastery));
            // Index 0 means no milestone yet, so there is no chest to ask about. After the second
            // round the index is still 1 but already claimed, so the body runs only once.
            if (current.CurrentMilestoneIndex is var reached && reached > 0 && current.CanClaimReward(reached))
            {
                var chest = current.RewardsForMilestone(reached);
                service.ClaimMilestoneReward(reached, chest);
                // Claiming and granting are separate calls and need the same chest; the coin
                // checks below compare the server's balance with the client's.
                Service<IRewardService>().GiveRewardLocally(chest);
            }
        }

        Assert.Equal(6600, current.Progress);
        Assert.Equal(1, current.CurrentMilestoneIndex);
        Assert.False(current.CanClaimReward(1));
        Assert.Equal(current.InitialStartCurrency - 2 * current.PlayCost, resources.LostLevelsCurrency);
        JObject Stored() => BackendStates.OnlyPlayer(game.BackendData!);
        // Waits for the final progress only. The claim came before the second round, so the checks
        // that follow rely on it being stored by then.
        run.RunUntil(() => Stored()["lost_level_scenes"] is JArray { Count: 1 } scenes && (int)scenes[0]!["progress"]! == 6600, 20, "the rounds on the server");
        var stored = Stored();
        Assert.Equal(1, (int)stored["lost_level_scenes"]![0]!["last_reward"]!);
        Assert.Equal(resources.LostLevelsCurrency, (int)stored["lost_levels_currency"]!);
        Assert.Equal(coins + 200, (int)stored["coins"]!);
        Assert.Equal(coins + 200, resources.Coins);

        Assert.True(service.EndParticipating());
        Assert.Equal(0, resources.LostLevelsCurrency);
        Assert.False(service.ShouldShowIslandButton);
        // A missing or null ended_at converts to null, and null > 0 is false, so the wait goes on
        // until a real time is stored.
        run.RunUntil(() => (int?)Stored()["lost_levels"]?[0]?["ended_at"] > 0, 20, "the end on the server");
        Assert.Equal(0, (int)Stored()["lost_levels_currency"]!);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
