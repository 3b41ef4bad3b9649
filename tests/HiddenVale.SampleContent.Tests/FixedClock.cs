namespace HiddenVale.SampleContent.Tests;

/// <summary>A clock standing still at one instant.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
