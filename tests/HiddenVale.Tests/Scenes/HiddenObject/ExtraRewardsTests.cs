using HiddenVale.Game.Config;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject;

public sealed class ExtraRewardsTests
{
    private const string Document = """
        {
          "definitions_chapters": {"default": {"chapters": [{"id": "01-01", "material_coin_exchange": 25, "coins_multiplier_fifth_badge": 1.5}]}},
          "extra_rewards_android": {"default": {
            "slots_probabilities": [[{"type": "chest_a", "weight": 3}, {"type": "none_type", "weight": 1}]],
            "reward_probabilities": {"chest_a": [{"type": "energy", "amount": 3, "weight": 2}]}
          }}
        }
        """;

    private static ExtraRewards Loaded()
    {
        var config = new ConfigService();
        config.Init(Document);
        var rewards = new ExtraRewards { configService = config };
        rewards.Init();
        return rewards;
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(3, 25)]
    [InlineData(4, 38)]
    [InlineData(5, 38)]
    public void Fallback_coins_use_the_fifth_badge_multiplier_above_three_badges(int badges, int coins) =>
        Assert.Equal(coins, Loaded().CalculateFallbackCoins("01-01", badges));

    [Theory]
    [InlineData(300, 400, 3, 150)]
    [InlineData(500, 400, 3, 200)]
    [InlineData(500, 400, 4, 300)]
    [InlineData(300, 0, 0, 200)]
    public void The_coin_reward_is_the_reached_share_of_the_perfect_score(int score, int perfect, int badges, int coins) =>
        Assert.Equal(coins, Loaded().CalculateCoinReward(score, perfect, 200, badges, "01-01"));

    [Fact]
    public void The_section_reads_slots_and_reward_lists()
    {
        var config = Loaded().ExtraRewardsConfig;

        var slot = Assert.Single(config.slots_probabilities);
        Assert.Equal(["chest_a", "none_type"], slot.Select(s => s.type));
        Assert.All(slot, s => Assert.Equal(1, s.amount));
        var reward = Assert.Single(config.GetProbabilitiesForSlotType("chest_a"));
        Assert.Equal(("energy", 3, 2), (reward.type, reward.amount, reward.weight));
        Assert.Throws<KeyNotFoundException>(() => config.GetProbabilitiesForSlotType("chest_b"));
        var error = Assert.Throws<InvalidOperationException>(() => slot[0].amount = 2);
        Assert.Equal("Slot entry amount will be always 1 and cannot be set", error.Message);
    }

    [Fact]
    public void Use_before_loading_and_unknown_chapters_fail_loudly()
    {
        Assert.Throws<InvalidOperationException>(() => new ExtraRewards().CalculateFallbackCoins("01-01", 0));
        Assert.Throws<KeyNotFoundException>(() => Loaded().CalculateFallbackCoins("01-09", 0));
    }
}
