using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// Settles a finished tournament round: the score goes to the server without waiting, the high score and the round
/// count are kept locally either way, and the result names the tournament so the end screen's leaderboard finds it.
/// </summary>
public static class TournamentRoundEnd
{
    public static HOSceneResult Settle(TournamentHOSceneModel model, TournamentService tournaments, ITournamentBackendService backend,
        TrackingService? tracking, string sceneId, HOSceneHighscoreEntry[]? highscores)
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
        tracking?.Track(TrackingCallKeys.tournament_scene_end__, new Dictionary<string, object?>
        {
            ["tmid"] = model.tournamentId,
            ["cid"] = SceneService.GetChapterIdFromSceneId(sceneId),
            ["hs"] = data.hscore,
            ["score"] = total,
            ["sa"] = model.AccuracyScore,
            ["sh"] = model.HintScore,
            ["si"] = model.score,
            ["tsc"] = model.CompletionScore,
            ["tst"] = model.TimeScore,
            ["ic"] = model.foundItems.Count,
            ["hc"] = model.numHintsUsed,
            ["pr"] = data.rounds,
            ["pid"] = model.tournamentDifficultyPattern.id,
        });
        return new HOSceneResult(tournamentId, total, 0, 0, 0, [], 0, false, highscores, oldHighscore, null, null);
    }
}
