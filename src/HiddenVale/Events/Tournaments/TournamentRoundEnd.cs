using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// Settles a finished tournament round: the score goes to the server without waiting, the high score and the round
/// count are kept locally either way, and the result names the tournament so the end screen's leaderboard finds it.
/// </summary>
public static class TournamentRoundEnd
{
    public static HOSceneResult Settle(TournamentHOSceneModel model, TournamentService tournaments, ITournamentBackendService backend,
        TrackingService? tracking, HOSceneHighscoreEntry[]? highscores)
    {
        var total = model.TotalScore;
        var data = tournaments.TournamentData;
        var oldHighscore = data.hscore;
        var tournamentId = model.tournamentId.ToString(CultureInfo.InvariantCulture);
        backend.TournamentHOSceneFinish(tournamentId, total);
        if (model.IsHighScore)
        {
            data.id = model.tournamentId;
            data.hscore = total;
        }
        tournaments.IncrementTournamentRoundsLocally();
        tracking?.TrackTournamentSceneEnd(model, data);
        return new HOSceneResult(tournamentId, total, 0, 0, 0, [], 0, false, highscores, oldHighscore, null, null);
    }
}
