/*
 * Checks how WeightedRandom maps a single draw onto items whose weights are scaled by a multiplier
 * per type. Each test hands it a FixedRandom, which returns a preset number and records the bounds
 * it was asked for. That lets a test assert both the picked item and the size of the range drawn
 * from.
 */
using HiddenVale.Foundation;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class WeightedRandomTests
{
    private static readonly RandomItem A = new Item("A", 1);
    private static readonly RandomItem B = new Item("B", 1);

    // A and B weigh 1 each: with A doubled the range is 3 and B keeps its third; with A halved the range is 1.5
    // and no draw falls on nothing.
    [Theory]
    [InlineData(0f, 1f, 2f, "A")]
    [InlineData(1f, 1f, 2f, "A")]
    [InlineData(1.2f, 1f, 2f, "B")]
    [InlineData(1.99f, 2f, 3f, "A")]
    [InlineData(2.5f, 2f, 3f, "B")]
    [InlineData(0.5f, 0.5f, 1.5f, "A")]
    [InlineData(1.49f, 0.5f, 1.5f, "B")]
    public void Multipliers_scale_shares_over_the_whole_range(float r, float multiplierOfA, float range, string expected)
    {
        // With both weights at 1, A owns the range up to and including 1, so a draw of exactly 1
        // still gives A and 1.2 gives B. Doubling A moves that edge to 2: 1.99 gives A, 2.5 gives
        // B.
        var fixedRandom = new FixedRandom(r);
        var random = new WeightedRandom { random = fixedRandom };

        // B has no entry in the dictionary, and its weight then counts unscaled.
        var picked = random.WithProbabilitiesAndMultipliers([A, B], new Dictionary<string, float> { ["A"] = multiplierOfA });

        Assert.Equal(expected, picked.type);
        Assert.Equal((0f, range), fixedRandom.LastBounds);
    }

    [Fact]
    public void The_range_is_the_sum_of_the_multiplied_weights()
    {
        var fixedRandom = new FixedRandom(0f);
        new WeightedRandom { random = fixedRandom }.WithProbabilitiesAndMultipliers([new Item("A", 3), new Item("B", 4)], new Dictionary<string, float> { ["A"] = 2f });

        // 3 * 2 + 4 * 1 = 10. The picked item is of no interest here, only the upper bound.
        Assert.Equal((0f, 10f), fixedRandom.LastBounds);
    }

    [Fact]
    public void An_empty_list_gives_nothing_and_a_zero_total_gives_the_first_item()
    {
        var random = new WeightedRandom { random = new FixedRandom(0f) };

        // The result for an empty list is an object of its own type, not null, so a caller can
        // read it like another reward.
        Assert.IsType<NoneTypeReward>(random.WithProbabilities([]));
        Assert.Equal("A", random.WithProbabilities([new Item("A", 0), new Item("B", 0)]).type);
    }

    private sealed class Item(string type, int weight) : RandomItem
    {
        public string type { get; set; } = type;
        public int weight { get; set; } = weight;
        public int amount { get; set; } = 1;
    }

    private sealed class FixedRandom(float value) : IRandom
    {
        public (float, float) LastBounds { get; private set; }
        public float Value => value;
        public int Seed => 0;
        /// <summary>
        /// The overloads that are not expected throw, so a change to another kind of draw fails
        /// loudly instead of returning a number that happens to fit.
        /// </summary>
        public int Next(int excludedMaxValue) => throw new NotSupportedException("integer draws are not expected");
        public int Next(int includedMinValue, int excludedMaxValue) => throw new NotSupportedException("integer draws are not expected");
        public float Next(float excludedMaxValue) => throw new NotSupportedException("draws without a lower bound are not expected");

        public float Next(float includedMinValue, float excludedMaxValue)
        {
            // Only the latest draw is kept, and the preset value is returned without a check
            // against the bounds, so a test must choose one inside the range.
            LastBounds = (includedMinValue, excludedMaxValue);
            return value;
        }
    }
}
