/*
 * Checks when a lost-levels currency drop is made and what it holds. The tests build
 * LostLevelsRewarding over the service and configuration of a LostLevelsWorld, with PickRow in
 * place of the random draw so that the chosen row is fixed. Taking part is the gate: a new world
 * is not participating, so StartParticipating has to come before a drop can be expected. The
 * amount then comes from the picked row of the drop table, and the reward service turns it into an
 * entry.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Events.LostLevels;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LostLevels;

public sealed class LostLevelsRewardingTests
{
    /// <summary>Always picks the row of the given index, and counts the draws.</summary>
    private sealed class PickRow(int index) : IWeightedRandom
    {
        public int Draws { get; private set; }

        public RandomItem WithProbabilities(IReadOnlyList<RandomItem> items)
        {
            Draws++;
            // An empty table has no row to index, so a fresh entry is returned; the "[]" case
            // below expects it to give no drop.
            return items.Count == 0 ? new LostLevelsDropEntry() : items[index];
        }

        public RandomItem WithProbabilitiesAndMultipliers(IReadOnlyList<RandomItem> items, IReadOnlyDictionary<string, float>? multipliers) => WithProbabilities(items);
    }

    [Fact]
    public void Only_a_participating_player_finds_the_currency()
    {
        var world = new LostLevelsWorld();
        var rewarding = new LostLevelsRewarding { lostLevelsService = world.Service, configService = world.Economy.Game.Config, weightedRandom = new PickRow(0), rewardService = new RewardService() };
        Assert.False(rewarding.GetLostLevelsReward().HasValue);

        world.Service.StartParticipating();
        var reward = rewarding.GetLostLevelsReward();
        // The 4 is the amount in the only row of the world's default drop table, which PickRow(0)
        // selects.
        Assert.Equal(("currency", "lost_levels_currency", 4), (reward.Value.type, reward.Value.subtype, reward.Value.amount));

        world.Service.EndParticipating();
        Assert.False(rewarding.GetLostLevelsReward().HasValue);
    }

    [Fact]
    public void The_drop_is_the_entry_the_reward_service_makes_for_the_amount()
    {
        var world = new LostLevelsWorld();
        world.Service.StartParticipating();
        var made = new ResourceEntry { type = "currency", subtype = "lost_levels_currency", amount = 4 };
        var rewarding = new LostLevelsRewarding { lostLevelsService = world.Service, configService = world.Economy.Game.Config, weightedRandom = new PickRow(0), rewardService = new DropEntries(made) };

        Assert.Same(made, rewarding.GetLostLevelsReward().Value);
    }

    private sealed class DropEntries(ResourceEntry made) : UnusedRewardService
    {
        /// <summary>
        /// Any amount but the 4 of the picked row throws, so the test checks the argument as well
        /// as the object returned.
        /// </summary>
        public override ResourceEntry GetLostLevelsReward(int amount) => amount == made.amount ? made : throw new InvalidOperationException("asked for " + amount);
    }

    [Theory]
    [InlineData("""[{"amount": 0, "weight": 5}, {"amount": 3, "weight": 1}]""", 0, false)]
    [InlineData("""[{"amount": 0, "weight": 5}, {"amount": 3, "weight": 1}]""", 1, true)]
    [InlineData("[]", 0, false)]
    public void ARowWithoutAnAmountOrAnEmptyTableDropsNothing(string drops, int row, bool dropped)
    {
        // The replaced text must match the drop row in LostLevelsWorld.Sections character for
        // character. If it is reformatted there, nothing is replaced and the cases run on the
        // default single row of 4.
        var world = new LostLevelsWorld(sections: LostLevelsWorld.Sections().Replace("""[{"amount": 4, "weight": 1}]""", drops, StringComparison.Ordinal));
        world.Service.StartParticipating();
        var rewarding = new LostLevelsRewarding { lostLevelsService = world.Service, configService = world.Economy.Game.Config, weightedRandom = new PickRow(row), rewardService = new RewardService() };
        Assert.Equal(dropped, rewarding.GetLostLevelsReward().HasValue);
    }
}
