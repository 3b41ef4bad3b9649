/*
 * Activates booster tokens through the HTTP endpoint on a backend seeded with two configured
 * tokens, one of each in a new player's inventory. BootAsync creates the player, Activate posts
 * the request, and StartAsync reads the stored state back to confirm what the answer claimed. Time
 * comes from the test's Clock, so expiry can be compared exactly.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class BoosterTokenEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "booster_tokens": {"unlimited_energy_60": {"duration": 60, "type": "unlimited_energy"}, "double_mastery": {"duration": 30, "type": "double_mastery"}},
      "definitions_default_game_data_android": {"coins": 10, "booster_token_inventory": {"unlimited_energy_60": 1, "double_mastery": 1}, "scenes": []}
    }
    """))
{
    private Task<(int Status, string Body)> Activate(string item) =>
        Client.CallAsync("booster_tokens/activate", new { time = Clock.GetUtcNow().ToUnixTimeSeconds(), item });

    [Fact]
    public async Task Owned_token_runs_for_its_configured_duration_once()
    {
        var start = await Client.BootAsync();
        Assert.Equal(10, start["user"]!.Value<int>("coins"));
        var now = Clock.GetUtcNow().ToUnixTimeSeconds();

        var (status, body) = await Activate("unlimited_energy_60");

        Assert.Equal(200, status);
        var answer = JObject.Parse(body);
        Assert.True(answer.Value<bool>("success"));
        // Sixty minutes from the server's own second of the activation; the clock stands still in between.
        Assert.Equal(now + 3600, answer["active_tokens"]!.Value<long>("unlimited_energy"));
        var user = (await Client.StartAsync())["user"]!;
        // Value<int> gives 0 for a missing key as well, so this holds whether the entry stays at
        // zero or is removed.
        Assert.Equal(0, user["booster_token_inventory"]!.Value<int>("unlimited_energy_60"));
        Assert.Equal(answer["active_tokens"]!.ToString(), user["active_tokens"]!.ToString());
        // The only token is spent, so the same request now fails.
        Assert.Equal(400, (await Activate("unlimited_energy_60")).Status);
    }

    [Theory]
    [InlineData("double_mastery")]
    [InlineData("unlimited_energy_5")]
    [InlineData("no_such_token")]
    public async Task Token_that_cannot_run_now_is_refused_and_kept(string item)
    {
        await Client.BootAsync();
        // One token is already running before the refused request. double_mastery is configured
        // and owned, while the other two ids are in neither the configuration nor the inventory.
        await Activate("unlimited_energy_60");
        // Read after the first activation, so the comparison covers only what the refused request
        // might change.
        var before = (await Client.StartAsync())["user"]!["booster_token_inventory"]!.ToString();

        Assert.Equal(400, (await Activate(item)).Status);

        Assert.Equal(before, (await Client.StartAsync())["user"]!["booster_token_inventory"]!.ToString());
    }
}
