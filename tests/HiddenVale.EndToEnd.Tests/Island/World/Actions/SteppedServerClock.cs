namespace HiddenVale.EndToEnd.Tests.Island.World.Actions;

/// <summary>The real clock plus an offset the test moves on, so that the server sees a build timer run out.</summary>
internal sealed class SteppedServerClock : TimeProvider
{
    public TimeSpan Offset { get; set; }

    /// <summary>Puts the clock at <paramref name="when"/>; from there it runs on with the real one.</summary>
    public void SetTo(DateTimeOffset when) => Offset = when - System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Offset;
}
