using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Scene starts charge energy, granted energy lands on the refilled amount; achievements pay their configured cash once, and only once the server counts them reached.</summary>
public sealed class CoreClaimEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "energy_config": {"default_energy_refill": 3600, "max_energy": 30},
      "video_ads_config": {
        "daily_videos": {"standard": {"probability": "t", "maxVideos": 3, "fallbackCoins": 15}},
        "video_ads_reward_probabilities": {"t": [{"Type": "energy", "Amount": 29, "Weight": 1}]}
      },
      "achievement_config": [{"id": 1, "achievements": [
        {"id": "first_scene", "type": 5, "amount": 1, "cash": 7, "points": 1},
        {"id": "two_scenes", "type": 5, "amount": 2, "cash": 9, "points": 1}]}],
      "definitions_default_game_data_android": {"cash": 10, "energy": {"amount": 1, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}, "scenes": []}
    }
    """))
{
    [Fact]
    public async Task A_scene_start_takes_one_energy_and_without_energy_is_refused_and_changes_nothing()
    {
        await Client.BootAsync();

        Assert.Equal(200, (await Client.CallAsync("scene/start", new { scene_id = "01-01-01" })).Status);
        var after = (await Client.StartAsync())["user"]!;
        Assert.Equal(0, after["energy"]!.Value<int>("amount"));
        // Below the cap since the first read, the next unit is due one refill cycle after the server's standing second.
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds() + 3600, after["energy"]!.Value<long>("next_refill_at"));

        Assert.Equal(400, (await Client.CallAsync("scene/start", new { scene_id = "01-01-02" })).Status);
        var refused = (await Client.StartAsync())["user"]!;
        Assert.Equal(after["energy"]!.ToString(), refused["energy"]!.ToString());
        Assert.Single(refused["scenes"]!);
    }

    [Fact]
    public async Task Granted_energy_adds_to_the_units_that_came_due_as_the_game_counts_them()
    {
        await Client.BootAsync();
        Assert.Equal(200, (await Client.CallAsync("scene/start", new { scene_id = "01-01-01" })).Status);

        // Two units came due while the player had none; the game shows 2 and adds the video's 29 to them, past the maximum.
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(200, (await Client.CallAsync("video_ad/reward_user", new { reward = "energy", amount = 29 })).Status);

        Assert.Equal(2 + 29, (await Client.StartAsync())["user"]!["energy"]!.Value<int>("amount"));
    }

    [Theory]
    [InlineData("first_scene", 400)]  // a second claim
    [InlineData("no_such_achievement", 400)]
    [InlineData("two_scenes", 400)]  // one scene of the two played
    public async Task An_achievement_pays_once_and_other_claims_change_nothing(string second, int status)
    {
        await Client.BootAsync();
        Assert.Equal(400, (await Client.CallAsync("achievement/claim", new { time = 1, achievement_id = "first_scene" })).Status);
        Assert.Equal(200, (await Client.CallAsync("scene/start", new { scene_id = "01-01-01" })).Status);

        Assert.Equal((200, "true"), await Client.CallAsync("achievement/claim", new { time = 1, achievement_id = "first_scene" }));
        var paid = (await Client.StartAsync())["user"]!;
        Assert.Equal(17, paid.Value<int>("cash"));

        Assert.Equal(status, (await Client.CallAsync("achievement/claim", new { time = 1, achievement_id = second })).Status);
        var user = (await Client.StartAsync())["user"]!;
        Assert.Equal(17, user.Value<int>("cash"));
        Assert.Equal(["first_scene"], user["achievements"]!.Values<string>());
    }
}
