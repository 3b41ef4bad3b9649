namespace HiddenVale.Tests.Game.Clock;

/// <summary>Tests that swap the process-wide game clock run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameClockCollection
{
    public const string Name = "Game clock";
}
