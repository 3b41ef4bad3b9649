using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Events.Tournaments;

/// <summary>The final standing of the player's last played tournament, as the rewards screen shows it.</summary>
public sealed class TournamentResults
{
    public int tournamentId;

    public int playedRounds;

    /// <summary>1-based.</summary>
    public int position;

    public List<HOSceneHighscoreEntry> highscores = [];

    public TournamentReward tournamentReward = new();
}
