/*
 * Checks the limits and the repeatability of the seeded generator, with a fixed seed in each test
 * so that a failure can be repeated.
 */
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Foundation;

public class SystemRandomTests
{
    [Fact]
    public void Bounds_of_the_integer_draws()
    {
        var random = new SystemRandom(7);
        // An empty range gives its lower bound, while a negative or reversed one throws.
        Assert.Equal(0, random.Next(0));
        Assert.Equal(5, random.Next(5, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(3, 2));
    }

    [Fact]
    public void Float_draws_stay_in_their_range()
    {
        var random = new SystemRandom(11);
        // Many draws are needed because a single one would rarely land near a bound.
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Next(2f, 4f), 2f, 3.9999999f);
            Assert.InRange(random.Next(3f), 0f, 2.9999999f);
            Assert.InRange(random.Value, 0f, 0.9999999f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_is_kept()
    {
        var a = new SystemRandom(42);
        var b = new SystemRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Next(1000)), Enumerable.Range(0, 20).Select(_ => b.Next(1000)));
        // The seed still reads 42 after twenty draws, so it can be used to replay a generator from
        // its start.
        Assert.Equal(42, a.Seed);
    }
}
