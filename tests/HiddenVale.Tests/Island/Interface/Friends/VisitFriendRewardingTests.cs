/*
 * Checks which reward a friend visit pays, by loading a visit_reward table written as JSON through
 * the real ConfigService and drawing from it with the real WeightedRandom. Each test gets its
 * service from Rewarding and differs in the table and in the source of random numbers. Draw puts
 * the draw at an exact point of the weight scale, while SystemRandom supplies the many varied
 * draws needed to measure a share.
 */
using HiddenVale.Foundation;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Friends;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Island.Interface.Friends;

/// <summary>The visit reward drawn from the configuration as the game reads it.</summary>
public sealed class VisitFriendRewardingTests
{
    /// <summary>
    /// A null section gives an empty JSON object, so no visit_reward exists at all. Other text is
    /// pasted in unescaped as the value of "standard" and has to be valid JSON.
    /// </summary>
    private static VisitFriendRewarding Rewarding(string? section, IRandom random)
    {
        var config = new ConfigService();
        config.Init(section is null ? "{}" : "{\"visit_reward\": {\"standard\": " + section + "}}");
        return new VisitFriendRewarding
        {
            configService = config,
            weightedRandom = new WeightedRandom { random = random },
            rewardService = new RewardService(),
        };
    }

    [Theory]
    // Weights 90 and 10: draws up to 90 take the coins, the rest the cash.
    [InlineData(0f, ResourceType.Currency, CurrencyId.COINS, 50)]
    [InlineData(89.5f, ResourceType.Currency, CurrencyId.COINS, 50)]
    [InlineData(90.5f, ResourceType.Currency, CurrencyId.CASH, 1)]
    [InlineData(99.9f, ResourceType.Currency, CurrencyId.CASH, 1)]
    public void The_draw_takes_the_entry_its_weight_covers(float draw, ResourceType type, int id, int amount)
    {
        var reward = Rewarding("""[{"Type": "coins", "Amount": 50, "Weight": 90}, {"Type": "cash", "Amount": 1, "Weight": 10}]""", new Draw(draw))
            .GetVisitFriendReward();

        Assert.NotNull(reward);
        Assert.Equal((type, id, amount), (reward.Item.Type, reward.Item.Id, reward.Item.Amount));
    }

    [Fact]
    public void Weights_90_and_10_give_the_first_about_nine_times_in_ten()
    {
        var rewarding = Rewarding("""[{"Type": "coins", "Amount": 50, "Weight": 90}, {"Type": "energy", "Amount": 2, "Weight": 10}]""", new SystemRandom(7));

        var coins = Enumerable.Range(0, 2000).Count(_ => rewarding.GetVisitFriendReward()!.Item.Id == CurrencyId.COINS);

        // Nine tenths of 2000 draws is 1800, with a standard deviation of about 13, so the 60
        // allowed either way is more than four deviations.
        Assert.InRange(coins, 1740, 1860);
    }

    [Theory]
    [InlineData(null)]  // no such section
    [InlineData("[]")]  // nothing to draw
    [InlineData("""[{"Type": "coins", "Amount": 0, "Weight": 10}]""")]  // an entry that pays nothing
    public void No_table_an_empty_one_or_an_entry_without_amount_gives_no_reward(string? section) =>
        Assert.Null(Rewarding(section, new Draw(0f)).GetVisitFriendReward());

    /// <summary>
    /// Hands the same number to both float overloads and ignores their bounds, so the value itself
    /// has to lie within the table's total weight. The integer overloads and Value return 0 and
    /// cannot steer a draw.
    /// </summary>
    private sealed class Draw(float value) : IRandom
    {
        public float Value => 0;

        public int Seed => 0;

        public int Next(int excludedMaxValue) => 0;

        public int Next(int includedMinValue, int excludedMaxValue) => 0;

        public float Next(float excludedMaxValue) => value;

        public float Next(float includedMinValue, float excludedMaxValue) => value;
    }
}
