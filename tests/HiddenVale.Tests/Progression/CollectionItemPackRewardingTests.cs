/*
 * Builds a pack rewarding over a small inline config and checks two results: which pack a given
 * draw yields, and which closed picture belongs to a pack. Rewarding wires real config, weighted
 * random and reward services together and scripts just the random number, so each case decides
 * exactly which row of the table is hit.
 */
using HiddenVale.Foundation;
using HiddenVale.Game.Config;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression;

/// <summary>A scene's pack drop is one row of the drop table; rows of "none_type" or no amount drop nothing.</summary>
public sealed class CollectionItemPackRewardingTests
{
    /// <summary>
    /// The weights 1, 1 and 2 add up to 4 and drawn is a point on that scale: 0.5 lies in pack1's
    /// share, 1.5 in pack2's, whose amount is 0, and 3.5 in that of none_type.
    /// </summary>
    private static CollectionItemPackRewarding Rewarding(float drawn)
    {
        var config = new ConfigService();
        config.Init("""
            {"collection_balancing": {"default": {"drop_chance": [
               {"type": "collection_pack", "subtype": "pack1", "weight": 1, "amount": 1},
               {"type": "collection_pack", "subtype": "pack2", "weight": 1, "amount": 0},
               {"type": "collection_pack", "subtype": "none_type", "weight": 2, "amount": 1}]}},
             "collection_pack_graphics": {"default": {"packs": {"pack1": {"sprite_closed": "pack1_closed", "sprite_open": "pack1_open"}}}}}
            """);
        return new CollectionItemPackRewarding
        {
            configService = config,
            weightedRandom = new WeightedRandom { random = ScriptedFake.Create<IRandom>(new() { ["Next"] = _ => drawn }) },
            rewardService = new RewardService(),
        };
    }

    [Theory]
    // A quarter of the range drops one pack1; the rest falls on rows that drop nothing.
    [InlineData(0.5f, "pack1")]
    [InlineData(1.5f, null)]
    [InlineData(3.5f, null)]
    public void The_drawn_row_drops_its_packs_or_nothing(float drawn, string? expected)
    {
        var reward = Rewarding(drawn).GetReward();

        Assert.Equal(expected, reward.HasValue ? reward.Value.subtype : null);
        if (reward.HasValue)
            Assert.Equal((RewardService.COLLECTION_PACK, 1), (reward.Value.type, reward.Value.amount));
    }

    [Fact]
    public void The_closed_picture_comes_from_the_pack_graphics_and_an_unknown_pack_fails()
    {
        // No reward is drawn here, so the 0 plays no part in the picture lookup.
        var rewarding = Rewarding(0f);

        Assert.Equal("pack1_closed", rewarding.GetPackSpriteName("pack1"));
        Assert.Throws<KeyNotFoundException>(() => rewarding.GetPackSpriteName("pack9"));
    }
}
