namespace HiddenVale.Foundation;

/// <summary>Random numbers; every result of one instance comes from one generator state.</summary>
public interface IRandom
{
    /// <summary>In [0, 1).</summary>
    float Value { get; }

    int Seed { get; }

    int Next(int excludedMaxValue);

    int Next(int includedMinValue, int excludedMaxValue);

    float Next(float excludedMaxValue);

    float Next(float includedMinValue, float excludedMaxValue);
}
