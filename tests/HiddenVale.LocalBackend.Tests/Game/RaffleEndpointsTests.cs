/*
 * Takes one raffle through its whole life: counting played scenes, issuing a ticket, drawing a
 * prize and redeeming its code. The raffle's dates are set relative to the real time when Sections
 * is built, and the tests move Clock forward to reach the later phases. PlayScene, Ticket and
 * Update wrap the requests, and their order matters, because a ticket needs three played scenes
 * and a prize needs a ticket.
 */
using System.Globalization;
using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class RaffleEndpointsTests() : RunningBackendTests(JObject.Parse(Sections))
{
    /// <summary>
    /// The dates are put in by replacing placeholders, which leaves the JSON braces literal.
    /// Qualifying runs until one day from now and claiming from day two to day three, so an advance
    /// of 1.5 days falls between them and 2.5 days falls inside the claim period.
    /// </summary>
    private static readonly string Sections = """
        {"raffles": {"r1": {"tease_start": "T-2h", "qualify_start": "T-1h", "qualify_end": "T+1d", "claim_reward_start": "T+2d", "claim_reward_end": "T+3d",
          "rewards_distributed": true, "tasks": [{"type": "play_scenes", "amount": 3}],
          "rewards": {"1": {"winners": 3, "reward": {"type": "currency", "subtype": "cash", "amount": 50}}}}}}
        """.Replace("T-2h", Iso(TimeSpan.FromHours(-2)), StringComparison.Ordinal).Replace("T-1h", Iso(TimeSpan.FromHours(-1)), StringComparison.Ordinal)
        .Replace("T+1d", Iso(TimeSpan.FromDays(1)), StringComparison.Ordinal).Replace("T+2d", Iso(TimeSpan.FromDays(2)), StringComparison.Ordinal)
        .Replace("T+3d", Iso(TimeSpan.FromDays(3)), StringComparison.Ordinal);

    /// <summary>
    /// The Z is copied into the text as it stands, which is correct only because the time is taken
    /// from UtcNow.
    /// </summary>
    private static string Iso(TimeSpan offset) => DateTime.UtcNow.Add(offset).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    /// <summary>
    /// The scene pays 0 coins, so playing it adds to the count without giving a currency reward.
    /// </summary>
    private async Task PlayScene() =>
        Assert.Equal(200, (await Client.PlaySceneAsync("01-01-01", 0, 0, new ResourceEntry { type = "currency", subtype = "coins", amount = 0 })).Status);

    private Task<(int Status, string Body)> Ticket() => Client.CallAsync("raffles/generate_ticket", new { raffle_id = "r1" });

    private Task<(int Status, string Body)> Update(int scenes) =>
        Client.CallAsync("raffles/update", new { raffle_id = "r1", progression_data = new { play_scenes = scenes }, finished = false });

    [Fact]
    public async Task Progress_is_the_servers_own_count_and_a_ticket_needs_the_task_done()
    {
        await Client.BootAsync();
        await PlayScene();
        await PlayScene();
        // Two scenes have been played, so a claim of 3 is refused and a claim of 2 accepted. The
        // ticket is still refused, since the task asks for 3.
        Assert.Equal(400, (await Update(3)).Status);
        Assert.Equal(200, (await Update(2)).Status);
        Assert.Equal(400, (await Ticket()).Status);

        await PlayScene();
        var (status, body) = await Ticket();
        Assert.Equal(200, status);
        var ticket = JObject.Parse(body).Value<string>("ticket");
        Assert.False(string.IsNullOrEmpty(ticket));
        // Asking again must return the same ticket, so a repeated request cannot collect several
        // entries.
        Assert.Equal(ticket, JObject.Parse((await Ticket()).Body).Value<string>("ticket"));
        var user = (await Client.StartAsync())["user"]!;
        Assert.Equal(ticket, user["raffle_tickets"]!.Value<string>("r1"));
        // No update with 3 was ever accepted, so this value can only come from the scenes the
        // server counted.
        Assert.Equal(3, user["raffles"]![0]!["progression_data"]!.Value<int>("play_scenes"));

        // After the qualification no ticket is issued any more.
        Clock.Advance(TimeSpan.FromDays(1.5));
        Assert.Equal(400, (await Client.CallAsync("raffles/generate_ticket", new { raffle_id = "r1" })).Status);
    }

    [Fact]
    public async Task A_won_prize_code_names_its_raffle_and_is_redeemed_once()
    {
        await Client.BootAsync();
        for (var i = 0; i < 3; i++)
            await PlayScene();
        Assert.Equal(200, (await Ticket()).Status);

        Clock.Advance(TimeSpan.FromDays(2.5));
        // The prize code appears in the user at game start once the claim period is open. The
        // second start below must not add another.
        var user = (await Client.StartAsync())["user"]!;
        var code = Assert.Single(user["raffle_rewards"]!.Values<string>())!;
        Assert.StartsWith("r1:", code, StringComparison.Ordinal);
        Assert.Single((await Client.StartAsync())["user"]!["raffle_rewards"]!);
        // Read before the claim, so that the final check measures only what redeeming pays.
        var cash = user.Value<int>("cash");

        var first = JObject.Parse((await Client.CallAsync("gifts/claim", new { code })).Body);
        Assert.Equal(50, first["changes"]!.Value<int>("cash"));
        Assert.True(string.IsNullOrEmpty(first.Value<string>("error")));
        var again = JObject.Parse((await Client.CallAsync("gifts/claim", new { code })).Body);
        Assert.Equal(GiftRedeemResponse.ALREADY_REDEEMED, again.Value<string>("error"));
        // Replaces the three characters of the prefix r1: and keeps the rest, so a genuine code
        // moved to another raffle must count as invalid, not as already redeemed.
        Assert.Equal("invalid code", JObject.Parse((await Client.CallAsync("gifts/claim", new { code = "r2:" + code[3..] })).Body).Value<string>("error"));

        user = (await Client.StartAsync())["user"]!;
        // Three claims were sent, but only the first may pay, so the cash rises by 50 once.
        Assert.Equal(cash + 50, user.Value<int>("cash"));
        Assert.Empty(user["raffle_rewards"]!);
    }
}
