/*
 * Wraps the platform generator behind IRandom and remembers its seed. Every draw, whole or
 * fractional, advances the one generator, so repeating a sequence takes the same calls in the same
 * order.
 */
namespace HiddenVale.Foundation.Shared;

/// <summary>A seeded generator: two instances with one seed give one sequence.</summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random random;

    public SystemRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public float Value => (float)random.NextDouble();

    public int Next(int excludedMaxValue) => random.Next(excludedMaxValue);

    public int Next(int includedMinValue, int excludedMaxValue) => random.Next(includedMinValue, excludedMaxValue);

    public float Next(float excludedMaxValue) => Next(0f, excludedMaxValue);

    /// <summary>
    /// Scales a fraction into the range: a draw of 0.25 between 2 and 6 gives 4 * 0.25 + 2 = 3.
    /// </summary>
    public float Next(float includedMinValue, float excludedMaxValue) =>
        ((excludedMaxValue - includedMinValue) * (float)random.NextDouble()) + includedMinValue;
}
