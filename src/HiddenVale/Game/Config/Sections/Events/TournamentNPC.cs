namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>A configured competitor of a tournament and the score it stands at on the leaderboards.</summary>
public sealed class TournamentNPC
{
    public string name = string.Empty;

    public int score;
}
