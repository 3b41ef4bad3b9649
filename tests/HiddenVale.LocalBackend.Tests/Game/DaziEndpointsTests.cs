/*
 * Runs the dazi scene calls and the dazi ticket offer against a running backend set up from the
 * sample configuration. Tests that need the feature begin with Unlocked, which boots the client
 * and unlocks it; they then post claims through Call and Finish and read the player back through
 * User. Since User asks for a new start answer, the assertions see what the server has booked and
 * not only the status it returned. A scene has to be started before it can be finished, extended
 * or rewarded.
 */
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class DaziEndpointsTests() : RunningBackendTests(Sections())
{
    private static JObject Sections()
    {
        var sample = RemoteConfigurationWriter.Build();
        // The 30 cash is what the price tests count down from: three gate resets leave 5, two
        // ticket offers leave 10.
        var sections = new JObject { ["definitions_default_game_data_android"] = JObject.Parse("""{"cash": 30, "scenes": []}""") };
        // The sample keeps these sections by variant, and the tests' tickets, prices and rewards
        // are those of "standard".
        foreach (var name in new[] { "dazi_intuition_config", "dazi_intuition_milestone_config", "dazi_intuition_gamemode_config", "dazi_ticket_config", "packs", "island_beautification" })
            sections[name] = sample[name]!["standard"];
        return sections;
    }

    private Task<(int Status, string Body)> Call(string action, object? data = null) => Client.CallAsync("dazi_scene/" + action, data);

    /// <summary>
    /// Mastery and skill are the totals the client claims to hold after the game, not the change it
    /// made: a win followed by a loss reports 1020, then 1010.
    /// </summary>
    private static object Finish(string scene, bool won, int mastery, int skill, params string[] missed) =>
        new { scene_id = scene, has_won = won, mastery, skill_score = skill, missed_items = missed };

    private async Task<JToken> User() => (await Client.StartAsync())["user"]!;

    /// <summary>
    /// Asks for 99 tickets on purpose; the test below finds 3, so the amount sent by the client
    /// does not decide the grant.
    /// </summary>
    private async Task<JToken> Unlocked()
    {
        await Client.BootAsync();
        Assert.Equal(200, (await Call("unlock_feature", new { initial_tickets = 99 })).Status);
        return await User();
    }

    [Fact]
    public async Task Unlocking_gives_the_configured_tickets_once()
    {
        var user = await Unlocked();

        Assert.Equal(3, user.Value<int>("dazi_tickets"));
        Assert.Equal(400, (await Call("unlock_feature", new { initial_tickets = 3 })).Status);
        Assert.Equal(3, (await User()).Value<int>("dazi_tickets"));
    }

    /// <summary>
    /// Scene 01-02 is refused even after unlocking because 01-01 is the current one. The three
    /// tickets then pay for three starts of 01-01, none of them finished, and the fourth start
    /// finds no ticket.
    /// </summary>
    [Fact]
    public async Task A_scene_starts_only_when_unlocked_current_and_paid_with_a_ticket()
    {
        await Client.BootAsync();
        Assert.Equal(400, (await Call("start", new { scene_id = "01-01" })).Status);
        await Call("unlock_feature", new { initial_tickets = 3 });
        Assert.Equal(400, (await Call("start", new { scene_id = "01-02" })).Status);

        for (var i = 0; i < 3; i++)
            Assert.Equal(200, (await Call("start", new { scene_id = "01-01" })).Status);

        Assert.Equal(400, (await Call("start", new { scene_id = "01-01" })).Status);
        Assert.Equal(0, (await User()).Value<int>("dazi_tickets"));
    }

    /// <summary>
    /// A first win is accepted with mastery 1, score 1020 and nothing missed, and the first three
    /// rows each change one of those claims. The last two are losses, one claiming a mastery gain
    /// and the other naming no missed item.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1020, "")]
    [InlineData(true, 1, 1000, "")]
    [InlineData(true, 1, 1020, "lamp")]
    [InlineData(false, 1, 990, "lamp")]
    [InlineData(false, 0, 990, "")]
    public async Task A_finish_whose_claims_the_record_contradicts_is_refused_and_books_nothing(bool won, int mastery, int skill, string missed)
    {
        await Unlocked();
        await Call("start", new { scene_id = "01-01" });
        // Taken after the start, so that whatever the start itself writes to the record is not
        // mistaken for a booked result.
        var before = (await User())["dazi_intuitions"]!.ToString();

        var (status, _) = await Call("finish", Finish("01-01", won, mastery, skill, missed.Length == 0 ? [] : [missed]));

        Assert.Equal(400, status);
        Assert.Equal(before, (await User())["dazi_intuitions"]!.ToString());
    }

    [Fact]
    public async Task Results_are_booked_once_per_start_and_missed_items_counted()
    {
        await Unlocked();
        Assert.Equal(400, (await Call("finish", Finish("01-01", true, 1, 1020))).Status);
        await Call("start", new { scene_id = "01-01" });
        Assert.Equal(200, (await Call("finish", Finish("01-01", true, 1, 1020))).Status);
        // The finish above used up the only start, so even a plausible next win is refused until
        // the scene is started again.
        Assert.Equal(400, (await Call("finish", Finish("01-01", true, 2, 1040))).Status);
        await Call("start", new { scene_id = "01-01" });

        Assert.Equal(200, (await Call("finish", Finish("01-01", false, 1, 1010, "lamp", "key"))).Status);

        var record = (await User())["dazi_intuitions"]!;
        // The loss takes the score from 1020 to 1010 but leaves the mastery won before it at 1.
        Assert.Equal((1, 1, 1010), (record.Value<int>("total_wins"), record.Value<int>("total_losses"), record.Value<int>("skill_score")));
        Assert.Equal("""{"lamp":1,"key":1}""", record["scene"]!["items"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(1, record["scene"]!.Value<int>("mastery"));
    }

    /// <summary>
    /// The accepted prices run 5, 10, 10. The first call fails for want of a started scene, 1 is
    /// not the price, and a second 5 fails because the next reset costs 10. That leaves 30 - 25 = 5
    /// cash, too little for another 10.
    /// </summary>
    [Fact]
    public async Task Gate_resets_cost_their_configured_price_in_order_and_need_the_cash()
    {
        await Unlocked();
        Assert.Equal(400, (await Call("extend_time", new { cash_cost = 5 })).Status);
        await Call("start", new { scene_id = "01-01" });

        Assert.Equal(400, (await Call("extend_time", new { cash_cost = 1 })).Status);
        Assert.Equal(200, (await Call("extend_time", new { cash_cost = 5 })).Status);
        Assert.Equal(400, (await Call("extend_time", new { cash_cost = 5 })).Status);
        Assert.Equal(200, (await Call("extend_time", new { cash_cost = 10 })).Status);
        Assert.Equal(200, (await Call("extend_time", new { cash_cost = 10 })).Status);
        Assert.Equal(400, (await Call("extend_time", new { cash_cost = 10 })).Status);

        Assert.Equal(5, (await User()).Value<int>("cash"));
    }

    [Fact]
    public async Task A_milestone_reward_is_granted_once_in_order_and_only_as_configured()
    {
        await Unlocked();
        var prestige = new { type = "prestige", subtype = "dazi", amount = 10 };
        // The same claim succeeds further down; here the scene has not been won yet.
        Assert.Equal(400, (await Call("claim_reward", new { reward_id = "01-01:1", rewards = new[] { prestige } })).Status);
        await Call("start", new { scene_id = "01-01" });
        await Call("finish", Finish("01-01", true, 1, 1020));

        // The reward sent must match the configured one, so a right id with an inflated amount is
        // refused. The next call fails because it asks for the second milestone before the first
        // is claimed.
        Assert.Equal(400, (await Call("claim_reward", new { reward_id = "01-01:1", rewards = new[] { new { type = "prestige", subtype = "dazi", amount = 500 } } })).Status);
        Assert.Equal(400, (await Call("claim_reward", new { reward_id = "01-01:2", rewards = new[] { prestige with { amount = 20 } } })).Status);
        Assert.Equal(200, (await Call("claim_reward", new { reward_id = "01-01:1", rewards = new[] { prestige } })).Status);
        Assert.Equal(400, (await Call("claim_reward", new { reward_id = "01-01:1", rewards = new[] { prestige } })).Status);

        var user = await User();
        // The 10 prestige counts twice, in the player's total and in the monument's own.
        Assert.Equal((10, 10, "01-01:1"), (user.Value<int>("prestige"), user.Value<int>("dazi_monument_prestige"), user["dazi_intuitions"]!.Value<string>("last_reward")));
    }

    [Fact]
    public async Task The_ticket_offer_takes_its_price_and_waits_its_period_before_it_sells_again()
    {
        await Unlocked();
        Assert.Equal(400, (await Client.CallAsync("purchase/dazi_ticket_offer", new { id = "other" })).Status);

        Assert.Equal(200, (await Client.CallAsync("purchase/dazi_ticket_offer", new { id = "dazi_ticket_offer" })).Status);
        Assert.Equal(400, (await Client.CallAsync("purchase/dazi_ticket_offer", new { id = "dazi_ticket_offer" })).Status);
        // Without this step the third purchase would meet the same refusal as the second.
        Clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal(200, (await Client.CallAsync("purchase/dazi_ticket_offer", new { id = "dazi_ticket_offer" })).Status);

        var user = await User();
        // Two sales went through: tickets 3 + 3 + 3 = 9, cash 30 - 10 - 10 = 10.
        Assert.Equal((9, 10), (user.Value<int>("dazi_tickets"), user.Value<int>("cash")));
    }
}
