/*
 * Takes a player through the lost-levels event: unlock it, pay for a round, finish the scene with
 * a score, claim milestone rewards and finish the event. Call sends one of these actions and
 * returns its status, and User reads the stored player through a new start. The client states
 * amounts in its requests, and the tests check that the server accepts those that agree with the
 * configuration in Sections and refuses others without changing the player. The actions build on
 * one another: a scene finish needs a started round, and a claim needs enough progress.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class LostLevelsEndpointsTests() : RunningBackendTests(JObject.Parse(Sections))
{
    /// <summary>
    /// Used in the configuration and again in the claim, so that the claimed reward matches the
    /// configured one exactly.
    /// </summary>
    private const string Chest1 = """[{"type": "currency", "subtype": "coins", "amount": 50}]""";

    /// <summary>
    /// The placeholders are filled in when the class is first used. START and END stand inside
    /// quotes, while CHEST1 stands bare because a whole JSON array takes its place.
    /// </summary>
    private static readonly string Sections = """
        {
          "lost_levels": {"spring": {"play_cost": 5, "initial_currency": 20, "theme": "spring", "scenes": ["01-02-03"], "start": "START", "end": "END"}},
          "lost_levels_scenes": {"scenes": [{"id": "01-02-03", "milestone_id": "m1"}]},
          "lost_levels_milestone_config": {"m1": {"1": {"mastery": 100, "rewards": CHEST1}, "2": {"mastery": 250, "rewards": [{"type": "currency", "subtype": "cash", "amount": 5}]}}}
        }
        """.Replace("START", Iso(-1), StringComparison.Ordinal).Replace("END", Iso(1), StringComparison.Ordinal).Replace("CHEST1", Chest1, StringComparison.Ordinal);

    /// <summary>
    /// Gives a UTC time relative to now, so the event's window, one day either way, is open during
    /// the run.
    /// </summary>
    private static string Iso(int days) => DateTime.UtcNow.AddDays(days).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    private async Task<int> Call(string action, object data) => (await Client.CallAsync("lost_levels/" + action, data)).Status;

    private async Task<JToken> User() => (await Client.StartAsync())["user"]!;

    [Fact]
    public async Task A_participation_is_paid_played_and_claimed_from_the_configuration_alone()
    {
        await Client.BootAsync();
        Assert.Equal(200, await Call("unlock", new { id = "spring", initial_currency = 20 }));
        Assert.Equal(400, await Call("unlock", new { id = "spring", initial_currency = 20 }));
        Assert.Equal(20, (await User()).Value<int>("lost_levels_currency"));

        Assert.Equal(200, await Call("start_scene", new { id = "spring", scene_id = "01-02-03", play_cost = 5 }));
        Assert.Equal(200, await Call("finish_scene", new { id = "spring", scene_id = "01-02-03", score = 120 }));
        // The round was used up by the finish before, so the same score cannot be reported twice
        // for one payment.
        Assert.Equal(400, await Call("finish_scene", new { id = "spring", scene_id = "01-02-03", score = 120 }));
        // Read after the scene is finished, so the later difference of 50 comes from the chest
        // alone.
        var coins = (await User()).Value<int>("coins");

        // The rewards are the configured ones, but the second milestone needs 250 mastery and the
        // player has 120.
        Assert.Equal(400, await Call("claim_reward", new { id = "spring", scene_id = "01-02-03", reward_id = 2, rewards = new[] { new { type = "currency", subtype = "cash", amount = 5 } } }));
        var chest = JArray.Parse(Chest1);
        Assert.Equal(200, await Call("claim_reward", new { id = "spring", scene_id = "01-02-03", reward_id = 1, rewards = chest }));
        Assert.Equal(400, await Call("claim_reward", new { id = "spring", scene_id = "01-02-03", reward_id = 1, rewards = chest }));

        var user = await User();
        Assert.Equal(coins + 50, user.Value<int>("coins"));
        // 20 from the unlock minus the 5 paid for one round.
        Assert.Equal(15, user.Value<int>("lost_levels_currency"));
        var progress = (JObject)user["lost_level_scenes"]![0]!;
        Assert.Equal(120, progress.Value<int>("progress"));
        Assert.Equal(1, progress.Value<int>("last_reward"));

        Assert.Equal(200, await Call("finish", new { id = "spring" }));
        user = await User();
        // Finishing the event takes away the 15 that were left over.
        Assert.Equal(0, user.Value<int>("lost_levels_currency"));
        Assert.True(user["lost_levels"]![0]!.Value<int>("ended_at") > 0);
        Assert.Equal(400, await Call("start_scene", new { id = "spring", scene_id = "01-02-03", play_cost = 5 }));
    }

    /// <summary>
    /// Each row has one thing wrong: a different starting amount, an unknown event, a free round, a
    /// scene outside the event, a score too high or negative, an inflated reward, and a milestone
    /// not yet reached.
    /// </summary>
    [Theory]
    [InlineData("unlock", """{"id": "spring", "initial_currency": 999}""")]
    [InlineData("unlock", """{"id": "autumn", "initial_currency": 20}""")]
    [InlineData("start_scene", """{"id": "spring", "scene_id": "01-02-03", "play_cost": 0}""")]
    [InlineData("start_scene", """{"id": "spring", "scene_id": "01-01-01", "play_cost": 5}""")]
    [InlineData("finish_scene", """{"id": "spring", "scene_id": "01-02-03", "score": 1000000}""")]
    [InlineData("finish_scene", """{"id": "spring", "scene_id": "01-02-03", "score": -1}""")]
    [InlineData("claim_reward", """{"id": "spring", "scene_id": "01-02-03", "reward_id": 1, "rewards": [{"type": "currency", "subtype": "coins", "amount": 5000}]}""")]
    [InlineData("claim_reward", """{"id": "spring", "scene_id": "01-02-03", "reward_id": 2, "rewards": [{"type": "currency", "subtype": "cash", "amount": 5}]}""")]
    public async Task Amounts_beyond_the_configuration_are_refused_and_change_nothing(string action, string data)
    {
        await Client.BootAsync();
        // Brings the player to the point where the action would be allowed, so the refusal comes
        // from the row's data and not from a missing unlock or round. The unlock rows skip this,
        // because a second unlock is refused anyway.
        if (action != "unlock")
        {
            Assert.Equal(200, await Call("unlock", new { id = "spring", initial_currency = 20 }));
            Assert.Equal(200, await Call("start_scene", new { id = "spring", scene_id = "01-02-03", play_cost = 5 }));
        }

        // 120 passes the first milestone at 100 but not the second at 250, so the reward_id 1 row
        // fails on its amount and the reward_id 2 row on the progress.
        if (action == "claim_reward")
            Assert.Equal(200, await Call("finish_scene", new { id = "spring", scene_id = "01-02-03", score = 120 }));
        var before = (await User()).ToString();

        Assert.Equal(400, (await Client.CallAsync("lost_levels/" + action, data)).Status);

        Assert.Equal(before, (await User()).ToString());
    }

    [Fact]
    public async Task A_round_costs_currency_the_player_holds()
    {
        await Client.BootAsync();
        await Call("unlock", new { id = "spring", initial_currency = 20 });
        // Four rounds at 5 use up the 20 exactly, so the last accepted one brings the balance to 0
        // and the next has nothing to pay with.
        for (var round = 0; round < 4; round++)
            Assert.Equal(200, await Call("start_scene", new { id = "spring", scene_id = "01-02-03", play_cost = 5 }));
        Assert.Equal(400, await Call("start_scene", new { id = "spring", scene_id = "01-02-03", play_cost = 5 }));
    }
}
