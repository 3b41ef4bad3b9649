namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The bonus for finding every item of a round and the factor of the time bonus.</summary>
public sealed class TournamentCompletionConfig
{
    public int score;

    public int time_bonus;
}
