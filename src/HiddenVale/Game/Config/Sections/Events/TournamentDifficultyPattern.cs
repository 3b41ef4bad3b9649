namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The difficulties (0 to 4) of the items of a round, for players whose high score lies in the range.</summary>
public sealed class TournamentDifficultyPattern
{
    public string id = string.Empty;

    public int max_score;

    public int min_score;

    public List<int> values = [];
}
