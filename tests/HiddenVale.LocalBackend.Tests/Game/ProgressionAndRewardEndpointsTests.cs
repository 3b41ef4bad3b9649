/*
 * Tests several separate reward features of the player: progression reset, journal puzzle, daily
 * videos and welcome-back gift. They share a configuration whose default player starts with 10
 * cash, 100 coins, 4 badges, 10 energy and one mastered scene, and the expected totals are worked
 * out from these numbers. The usual pattern is an accepted call, a new start to read the player,
 * then a refused call and a second read. Stored makes the two reads comparable, so a refusal that
 * changed anything would be found.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Progression reset, the journal puzzle, daily video rewards and the welcome-back gift.</summary>
public sealed class ProgressionAndRewardEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "video_ads_config": {
        "daily_videos": {"standard": {"probability": "table_a", "maxVideos": 3, "fallbackCoins": 15}},
        "video_ads_reward_probabilities": {"table_a": [
          {"Type": "energy", "Amount": 5, "Weight": 1}, {"Type": "common", "Amount": 2, "Weight": 1}, {"Type": "token_double_mastery", "Amount": 1, "Weight": 1}]}
      },
      "welcome_back_gift": {"days_of_inactivity": 7, "gifts": [{"priority": 1, "rewards": [
        {"is_highlighted": true, "reward": {"type": "currency", "subtype": "cash", "amount": 20}},
        {"is_highlighted": false, "reward": {"type": "iso_item", "subtype": "262", "amount": 2}}]}]},
      "definitions_default_game_data_android": {
        "cash": 10, "coins": 100, "badges": 4, "energy": {"amount": 10, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0},
        "scenes": [{"id": "01-01-01", "mastery": 1}, {"id": "01-01-02"}, {"id": "01-01-03"}, {"id": "01-01-04"}, {"id": "01-01-05"}, {"id": "01-01-06"}],
        "welcome_back_gift": {"is_eligible": true, "count_claimed": 0, "last_claimed": 0}
      }
    }
    """))
{
    [Fact]
    public async Task A_progression_reset_starts_the_story_over_and_keeps_the_island_and_the_badges_it_happened_at()
    {
        await Client.BootAsync();
        // Kept for comparison, since the island and the prestige have to come through the reset
        // unchanged.
        var before = (await Client.StartAsync())["user"]!;

        Assert.Equal((200, "true"), await Client.CallAsync("scene/reset_progression", null));

        var user = (await Client.StartAsync())["user"]!;
        // The 4 badges of the default player are noted here before the badge count itself drops to
        // 0.
        Assert.Equal(4, user.Value<int>("badges_at_progression_reset"));
        Assert.True(user.Value<int>("progression_reset_at") > 0);
        Assert.Equal(0, user.Value<int>("badges"));
        // The same six scenes as at the start of the game remain open; the reset clears their
        // mastery instead of emptying the list.
        Assert.Equal(["01-01-01", "01-01-02", "01-01-03", "01-01-04", "01-01-05", "01-01-06"], user["scenes"]!.Select(s => s.Value<string>("id")));
        // This matters for 01-01-01, which began with mastery 1.
        Assert.All(user["scenes"]!, s => Assert.Equal(0, s.Value<int>("mastery")));
        Assert.Equal(before["islands"]!.ToString(), user["islands"]!.ToString());
        Assert.Equal(before.Value<int>("prestige"), user.Value<int>("prestige"));
    }

    [Theory]
    [InlineData("01-01")]  // a second claim of the same chapter
    [InlineData("01-02")]  // a chapter not unlocked
    public async Task The_journal_puzzle_pays_its_cash_once_per_unlocked_chapter(string second)
    {
        await Client.BootAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("scene/finish_puzzle", new { chapter_id = "01-01" }));
        var paid = (await Client.StartAsync())["user"]!;
        // 10 cash at the start plus 2 for the puzzle.
        Assert.Equal(12, paid.Value<int>("cash"));

        // The chapter's second claim and the locked chapter are both refused, and the comparison
        // below shows that neither pays or marks anything.
        Assert.Equal(400, (await Client.CallAsync("scene/finish_puzzle", new { chapter_id = second })).Status);
        Assert.Equal(Stored(paid), Stored((await Client.StartAsync())["user"]!));
    }

    [Fact]
    public async Task Daily_videos_are_rewarded_up_to_the_cap_per_server_day()
    {
        await Client.BootAsync();
        // Noon leaves plenty of the day for the four calls, so they are counted against the same
        // daily cap.
        Clock.AdvanceTo(TimeSpan.FromHours(12));

        var today = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The statuses are collected and compared together later, which shows at once at which
            // call the cap takes effect.
            today.Add((await Client.CallAsync("video_ad/reward_user", new { reward = "energy", amount = 5 })).Status);
        }

        // Half past midnight lies on the next day after noon, so the count starts again and one
        // more video is rewarded.
        Clock.AdvanceTo(TimeSpan.FromMinutes(30));
        var tomorrow = (await Client.CallAsync("video_ad/reward_user", new { reward = "energy", amount = 5 })).Status;

        Assert.Equal([200, 200, 200, 400], today);
        Assert.Equal(200, tomorrow);
        var user = (await Client.StartAsync())["user"]!;
        // Three rewards on the first day and one on the next, 5 energy each, on top of the initial
        // 10.
        Assert.Equal(10 + (4 * 5), user["energy"]!.Value<int>("amount"));
        // The refused fourth video leaves no transaction behind.
        Assert.Equal(4, user["ad_transactions"]!.Count());
    }

    [Fact]
    public async Task A_video_s_rarity_or_token_row_pays_the_material_or_token_the_game_turned_it_into()
    {
        await Client.BootAsync();

        // The table has no row named wood: the report is matched to the row of type common, whose
        // amount is 2.
        Assert.Equal(200, (await Client.CallAsync("video_ad/reward_user", new { reward = "wood", amount = 2 })).Status);
        // Here the row is token_double_mastery, and the client reports it without the prefix.
        Assert.Equal(200, (await Client.CallAsync("video_ad/reward_user", new { reward = "double_mastery", amount = 1 })).Status);
        // Wood is possible, but not with 3, as the common row gives 2.
        Assert.Equal(400, (await Client.CallAsync("video_ad/reward_user", new { reward = "wood", amount = 3 })).Status);

        var user = (await Client.StartAsync())["user"]!;
        Assert.Equal(2, user["inventory"]!.Single(e => e.Value<int>("id") == BackendFixture.WoodId).Value<int>("amount"));
        Assert.Equal(1, user["booster_token_inventory"]!.Value<int>("double_mastery"));
    }

    [Theory]
    [InlineData("energy", 6)]  // more than the table holds
    [InlineData("cash", 5)]  // a reward no table has
    [InlineData("coins", 16)]  // more than the fallback
    public async Task A_video_reward_is_one_the_configuration_can_draw(string reward, int amount)
    {
        await Client.BootAsync();

        // Two accepted rewards come first, one from the table and one being the fallback coins.
        // That leaves one of the day's three videos free, so the refusal below is due to the
        // reward itself and not to the cap.
        Assert.Equal(200, (await Client.CallAsync("video_ad/reward_user", new { reward = "energy", amount = 5 })).Status);
        Assert.Equal(200, (await Client.CallAsync("video_ad/reward_user", new { reward = "coins", amount = 15 })).Status);
        var rewarded = (await Client.StartAsync())["user"]!;
        Assert.Equal(15, rewarded["energy"]!.Value<int>("amount"));
        // 100 coins at the start plus the full fallback of 15, the highest amount accepted for
        // coins.
        Assert.Equal(115, rewarded.Value<int>("coins"));
        Assert.Equal(2, rewarded["ad_transactions"]!.Count());

        Assert.Equal(400, (await Client.CallAsync("video_ad/reward_user", new { reward, amount })).Status);
        Assert.Equal(Stored(rewarded), Stored((await Client.StartAsync())["user"]!));
    }

    [Theory]
    [InlineData(20)]  // the same gift again
    [InlineData(200)]  // an inflated gift
    public async Task The_welcome_back_gift_grants_exactly_a_configured_gift_once(int secondCash)
    {
        await Client.BootAsync();
        // Builds a claim that differs from the configured gift in its cash alone; Gift(20) matches
        // it exactly.
        object Gift(int cash) => new { rewards = new object[] { new { type = "currency", subtype = "cash", amount = cash }, new { type = "iso_item", subtype = "262", amount = 2 } } };

        Assert.Equal((200, "true"), await Client.CallAsync("game/claim_welcome_back_gift", Gift(20)));
        var claimed = (await Client.StartAsync())["user"]!;
        // 10 cash at the start plus the gift's 20.
        Assert.Equal(30, claimed.Value<int>("cash"));
        Assert.Equal(1, claimed["rewardable_iso_inventory"]!["items"]!.Value<int>("262")); // one item per reward, as the game adds it
        // Claiming ends the eligibility, so even an exact copy of the gift is refused the second
        // time.
        Assert.False(claimed["welcome_back_gift"]!.Value<bool>("is_eligible"));

        Assert.Equal(400, (await Client.CallAsync("game/claim_welcome_back_gift", Gift(secondCash))).Status);
        // Comparing the whole player covers the cash, the item and the claim record together.
        Assert.Equal(Stored(claimed), Stored((await Client.StartAsync())["user"]!));
    }

    /// <summary>The player as stored, without the clock the start itself stamps.</summary>
    internal static string Stored(JToken user)
    {
        // Works on a copy, so removing the field does not alter the token that the calling test
        // goes on using.
        var copy = (JObject)user.DeepClone();
        copy.Remove("server_time");
        return copy.ToString();
    }
}
