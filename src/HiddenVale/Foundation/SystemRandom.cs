namespace HiddenVale.Foundation;

/// <summary>A seeded generator: two instances made with the same seed give the same sequence. Takes no lock.</summary>
public class SystemRandom : IRandom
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

    public float Next(float includedMinValue, float excludedMaxValue)
    {
        float d = (float)random.NextDouble();
        return ((excludedMaxValue - includedMinValue) * d) + includedMinValue;
    }
}
