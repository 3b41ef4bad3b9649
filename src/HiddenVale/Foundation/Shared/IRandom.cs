/*
 * Supplies the numbers for shuffling and random picks, which use Next's result as an index and so
 * need its upper bound excluded.
 */
namespace HiddenVale.Foundation.Shared;

/// <summary>Random numbers from one seeded generator state.</summary>
public interface IRandom
{
    float Value { get; }

    int Seed { get; }

    int Next(int excludedMaxValue);

    int Next(int includedMinValue, int excludedMaxValue);

    float Next(float excludedMaxValue);

    float Next(float includedMinValue, float excludedMaxValue);
}
