using HiddenVale.LocalBackend.Game;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Build steps, speed-ups and contracts on the server's clock, paid and granted as the configuration says.</summary>
public sealed class IsoBuildEndpointsTests : IslandBackendTests
{
    private object Finish(int x, int y, bool discount = false, string? reward = null) => new { island_id = Home, x, y, time = Now, secure = (string?)null, discount, reward };

    private object Upgrade(int x, int y, bool purchase) => new { island_id = Home, x, y, time = Now, purchase };

    [Fact]
    public async Task A_building_is_built_step_by_step_in_materials_and_time_and_its_contracts_pay_on_time()
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);
        await AssertRefusedAsync("iso/contract_finish", At(4, 4));  // not built: no contract yet

        // Level 0 needs 3 wood and the player holds 2: without buying the missing one the step cannot start.
        await AssertRefusedAsync("iso/upgrade", Upgrade(4, 4, purchase: false));
        var started = Now;
        await AssertAcceptedAsync("iso/upgrade", Upgrade(4, 4, purchase: true));
        var user = await UserAsync();
        Assert.Equal(100 - 3, user.Value<int>("cash"));  // one wood, no discount for a single missing material
        Assert.Equal(0, Material(user, Wood));
        Assert.Equal((-1, started + StepSeconds, -1), Times(ItemAt(user, 4, 4)));
        await AssertRefusedAsync("iso/upgrade", Upgrade(4, 4, purchase: true));  // one step at a time
        await AssertRefusedAsync("iso/finish", Finish(4, 4));  // still running

        Clock.Advance(TimeSpan.FromSeconds(StepSeconds));
        var finished = Now;
        await AssertAcceptedAsync("iso/finish", Finish(4, 4));
        user = await UserAsync();
        Assert.Equal((0, -1, finished + 60), Times(ItemAt(user, 4, 4)));
        Assert.Equal(10, user.Value<int>("prestige"));
        await AssertRefusedAsync("iso/finish", Finish(4, 4));  // nothing is being built any more

        // The first contract runs from the finish, as in the game, and pays no sooner; the next one runs from its collection.
        await AssertRefusedAsync("iso/contract_finish", At(4, 4));
        Clock.Advance(TimeSpan.FromSeconds(57));
        await AssertRefusedAsync("iso/contract_finish", At(4, 4));
        Clock.Advance(TimeSpan.FromSeconds(3));
        var collected = Now;
        await AssertAcceptedAsync("iso/contract_finish", At(4, 4));
        await AssertRefusedAsync("iso/contract_finish", At(4, 4));
        Clock.Advance(TimeSpan.FromSeconds(60));
        await AssertAcceptedAsync("iso/contract_finish", At(4, 4));
        user = await UserAsync();
        Assert.Equal(200 - 10 + 20 + 20, user.Value<int>("coins"));
        Assert.Equal(collected + 60 + 60, ItemAt(user, 4, 4).Value<int>("contract_finished_at"));

        // Level 1 needs 3 wood and 1 stone, both missing: bought at the type's 10 % discount, rounded up.
        await AssertAcceptedAsync("iso/upgrade", Upgrade(4, 4, purchase: true));
        Assert.Equal(100 - 3 - 13, (await UserAsync()).Value<int>("cash"));  // (9 + 5) × 0.9 = 12.6
    }

    // Seconds already run of the 600 s step → cash of finishing now, of a cost of 40: the nearer the end, the cheaper.
    [Theory]
    [InlineData(0, 40)]
    [InlineData(150, 36)]  // 75 % left: 10 % off
    [InlineData(300, 28)]  // half left: 30 % off
    [InlineData(450, 24)]  // a quarter left: 40 % off
    [InlineData(570, 10)]  // 5 % left: 75 % off
    public async Task Finishing_at_once_costs_the_speed_up_price_of_the_time_left(int elapsed, int cash)
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);
        await Client.CallAsync("iso/upgrade", Upgrade(4, 4, purchase: true));
        Clock.Advance(TimeSpan.FromSeconds(elapsed));

        await AssertAcceptedAsync("iso/instant_finish", Finish(4, 4));
        var user = await UserAsync();
        Assert.Equal(100 - 3 - cash, user.Value<int>("cash"));
        Assert.Equal((0, -1, Now + 60), Times(ItemAt(user, 4, 4)));  // its first contract starts with the finish
        Assert.Equal(10, user.Value<int>("prestige"));
    }

    [Fact]
    public async Task The_speed_up_offer_takes_its_discount_off_the_full_cost_of_a_long_step()
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);
        await Client.CallAsync("iso/upgrade", Upgrade(4, 4, purchase: true));
        Clock.Advance(TimeSpan.FromSeconds(570));

        await AssertAcceptedAsync("iso/instant_finish", Finish(4, 4, discount: true));
        Assert.Equal(100 - 3 - 26, (await UserAsync()).Value<int>("cash"));  // 40 less 33 %, rounded down
    }

    [Fact]
    public async Task A_speed_up_that_cannot_finish_anything_keeps_the_cash()
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);  // bought, its construction not started
        await Create(TimedDecoration, 6, 6);  // a 10 s step: no speed-up offer

        await AssertRefusedAsync("iso/instant_finish", Finish(4, 4));
        await AssertRefusedAsync("iso/instant_finish", Finish(6, 6, discount: true));
        await AssertRefusedAsync("iso/instant_finish", Finish(1, 1));
        await AssertAcceptedAsync("iso/instant_finish", Finish(6, 6));
        var user = await UserAsync();
        Assert.Equal(100 - 8, user.Value<int>("cash"));
        Assert.Equal(4, user.Value<int>("prestige"));
        await AssertRefusedAsync("iso/instant_finish", Finish(6, 6));  // finished already
    }

    [Fact]
    public async Task A_speed_up_beyond_the_cash_held_is_refused()
    {
        await Client.BootAsync();
        await Create(Building, 4, 4);
        await Client.CallAsync("iso/upgrade", Upgrade(4, 4, purchase: true));
        for (var i = 0; i < 29; i++)
        {
            await Create(CashDecoration, i % 10, i / 10);  // 2 cash each
        }

        Assert.Equal(100 - 3 - 58, (await UserAsync()).Value<int>("cash"));  // one short of the 40 the step costs at its start
        await AssertRefusedAsync("iso/instant_finish", Finish(4, 4));
        Assert.Equal(-1, Times(ItemAt(await UserAsync(), 4, 4)).Level);
    }

    [Fact]
    public async Task A_decoration_without_build_time_gives_its_prestige_with_its_one_finish()
    {
        await Client.BootAsync();
        await Create(Decoration, 2, 2);

        await AssertAcceptedAsync("iso/finish", Finish(2, 2));
        await AssertRefusedAsync("iso/finish", Finish(2, 2));
        var user = await UserAsync();
        Assert.Equal(3, user.Value<int>("prestige"));
        Assert.Equal((0, -1, -1), Times(ItemAt(user, 2, 2)));
        await AssertRefusedAsync("iso/upgrade", Upgrade(2, 2, purchase: false));  // a decoration has no further steps
        await AssertRefusedAsync("iso/contract_finish", At(2, 2));
    }

    // The reward the game drew, by the name it sends → what the player gains: coins, a material, an item to place, a token.
    [Theory]
    [InlineData("coins", 200 - 30 + 50, 2, 0, 0)]
    [InlineData("wood", 200 - 30, 2 + 2, 0, 0)]
    [InlineData("7", 200 - 30, 2, 1, 0)]  // one item, as the game gives it, whatever the row's amount
    [InlineData("double_mastery", 200 - 30, 2, 0, 1)]
    public async Task A_monument_finish_brings_the_configured_reward_it_names_and_the_top_level_ends_the_steps(string reward, int coins, int wood, int decorations, int tokens)
    {
        await Client.BootAsync();
        await Client.CallAsync("iso/unlock_region", new { island_id = Home, x = 2, y = 0, time = Now });

        await AssertAcceptedAsync("iso/upgrade", Upgrade(10, 0, purchase: false));
        await AssertRefusedAsync("iso/finish", Finish(10, 0, reward: "gems"));
        await AssertRefusedAsync("iso/finish", Finish(10, 0, reward: "cash"));  // a currency, but not a reward of this configuration
        await AssertAcceptedAsync("iso/finish", Finish(10, 0, reward: reward));
        var user = await UserAsync();
        Assert.Equal(coins, user.Value<int>("coins"));
        Assert.Equal(wood, Material(user, Wood));
        Assert.Equal(decorations, user["rewardable_iso_inventory"]!["items"]!.Value<int?>("7") ?? 0);
        Assert.Equal(tokens, user["booster_token_inventory"]!.Value<int?>("double_mastery") ?? 0);
        Assert.Equal(15, user.Value<int>("prestige"));
        Assert.Equal((0, -1, -1), Times(ItemAt(user, 10, 0)));
        await AssertRefusedAsync("iso/upgrade", Upgrade(10, 0, purchase: false));
    }

    [Fact]
    public async Task Only_a_monument_names_a_reward()
    {
        await Client.BootAsync();
        await Create(TimedDecoration, 6, 6);
        Clock.Advance(TimeSpan.FromSeconds(10));

        await AssertRefusedAsync("iso/finish", Finish(6, 6, reward: "coins"));
        await AssertAcceptedAsync("iso/finish", Finish(6, 6));
    }

    // complete_cost, discounted, buyer → cash: the full cost, or 33 % off (20 % for a buyer) rounded down.
    [Theory]
    [InlineData(5, false, false, 5)]
    [InlineData(5, false, true, 5)]
    [InlineData(5, true, false, 3)]  // 3.35
    [InlineData(5, true, true, 4)]
    [InlineData(40, true, false, 26)]  // 26.8
    [InlineData(3, true, false, 2)]  // 2.01
    [InlineData(0, true, false, 0)]
    public void Speed_up_price_follows_the_complete_cost(int completeCost, bool discounted, bool buyer, int expected) =>
        Assert.Equal(expected, IsoBuildEndpoints.SpeedUpPrice(completeCost, discounted, buyer));
}
