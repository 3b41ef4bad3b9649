/*
 * Checks the event currency that a player may report with an ordinary scene. The configured drop
 * table allows amounts of 0, 2 and 5, and a drop counts after the player has unlocked the event.
 * One test walks through it in order: a drop before the unlock, two invalid drops after it, then
 * two valid ones, with the balance read in between.
 */
using System.Globalization;
using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The event's currency an ordinary scene drops while the player takes part in the open lost-levels event.</summary>
public sealed class LostLevelsDropTests() : RunningBackendTests(JObject.Parse("""
    {
      "lost_levels": {"spring": {"play_cost": 5, "initial_currency": 20, "theme": "spring", "scenes": ["01-02-03"], "start": "START", "end": "END"}},
      "lost_levels_scenes": {"scenes": [{"id": "01-02-03", "milestone_id": "m1"}]},
      "lost_levels_milestone_config": {"m1": {"1": {"mastery": 100, "rewards": []}}},
      "lost_levels_drop": {"probabilities": [{"amount": 0, "weight": 2}, {"amount": 2, "weight": 2}, {"amount": 5, "weight": 1}]}
    }
    """.Replace("START", Iso(-1), StringComparison.Ordinal).Replace("END", Iso(1), StringComparison.Ordinal)))
{
    /// <summary>
    /// Score and coins are halved together, so the scene's own result is acceptable and the drop
    /// decides whether a finish is refused.
    /// </summary>
    private static int HalfScore => BackendFixture.SceneCoins.perfect_value / 2;

    private static ResourceEntry Coins => new() { type = "currency", subtype = "coins", amount = BackendFixture.SceneCoins.coins / 2 };

    /// <summary>
    /// Builds a reported drop; the overload without a parameter reads the player's balance instead.
    /// </summary>
    private static ResourceEntry Keys(int amount) => new() { type = "currency", subtype = "lost_levels_currency", amount = amount };

    /// <summary>
    /// The event runs from yesterday to tomorrow, counted from the moment of the test run, so it is
    /// open whenever the tests run.
    /// </summary>
    private static string Iso(int days) => DateTime.UtcNow.AddDays(days).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    private async Task<int> Keys() => (await Client.StartAsync())["user"]!.Value<int>("lost_levels_currency");

    [Fact]
    public async Task An_ordinary_scene_grants_a_drop_of_the_table_only_while_the_player_takes_part()
    {
        await Client.BootAsync();
        // Before the player enters the event no scene drops its currency.
        Assert.Equal(400, (await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Keys(2), Coins)).Status);

        Assert.Equal(200, (await Client.CallAsync("lost_levels/unlock", new { id = "spring", initial_currency = 20 })).Status);
        // 3 is not an amount in the table, although it lies between two that are.
        Assert.Equal(400, (await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Keys(3), Coins)).Status);
        // Each entry would be valid alone, but a scene may not report two drops.
        Assert.Equal(400, (await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Keys(2), Keys(2), Coins)).Status);
        // Still the 20 from the unlock: neither refused finish has added anything.
        Assert.Equal(20, await Keys());
        Assert.Equal(200, (await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Keys(2), Coins)).Status);
        Assert.Equal(200, (await Client.PlaySceneAsync("01-01-03", HalfScore, HalfScore, Keys(5), Coins)).Status);
        // 20 from the unlock, plus 2 and 5 from the two accepted scenes.
        Assert.Equal(27, await Keys());
    }
}
