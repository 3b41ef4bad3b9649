namespace HiddenVale.Foundation.Shared;

/// <summary>
/// The process-wide random source that shared picks and shuffles draw from unless they are given
/// a seeded one; seeded afresh on every start.
/// </summary>
public static class RandomSource
{
    public static IRandom Shared { get; set; } = new SystemRandom(Guid.NewGuid().GetHashCode());
}
