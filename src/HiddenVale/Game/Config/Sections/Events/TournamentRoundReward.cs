namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>What a player earns when their rounds in the current tournament reach <see cref="round"/>.</summary>
public sealed class TournamentRoundReward
{
    public int round;

    public TournamentReward rewards = new();
}
