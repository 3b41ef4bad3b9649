using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Progression;

/// <summary>A monument reward entry names its resource as the backend does; anything else gives no reward.</summary>
public sealed class MonumentRewardTests
{
    [Theory]
    [InlineData("coins", 25, ResourceType.Currency, CurrencyId.COINS, 25)]
    [InlineData("cash", 0, ResourceType.Currency, CurrencyId.CASH, 0)]
    [InlineData("wood", 2, ResourceType.Material, 4, 2)]
    [InlineData("double_mastery", 1, ResourceType.BoosterToken, BoosterTokenId.DOUBLE_MASTERY, 1)]
    [InlineData("301", 1, ResourceType.IsoItem, 301, 1)]
    public void A_named_resource_becomes_the_reward(string type, int amount, ResourceType kind, int id, int rewarded)
    {
        var reward = new RewardService().GetMonumentReward(new MonumentRewardConfigEntry { type = type, amount = amount, prob = 10 })!;
        Assert.Equal((kind, id, rewarded), (reward.Item.Type, reward.Item.Id, reward.Item.Amount));
    }

    [Theory]
    // Badges are earned in scenes, not won; a name no table knows; a negative amount.
    [InlineData("badges", 1)]
    [InlineData("unicorn", 1)]
    [InlineData(null, 1)]
    [InlineData("coins", -1)]
    public void Anything_else_gives_none(string? type, int amount) =>
        Assert.Null(new RewardService().GetMonumentReward(new MonumentRewardConfigEntry { type = type, amount = amount }));
}
