using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Events.Tournaments;

/// <summary>The tournament's round end, sent through the game's one tracking front.</summary>
public static class TournamentTracking
{
    /// <summary>A finished tournament round: its bonuses one by one, the counts, and the high score and rounds as they stand after it.</summary>
    public static void TrackTournamentSceneEnd(this TrackingService trackingService, TournamentHOSceneModel model, TournamentData tournamentData) =>
        trackingService.Track(TrackingCallKeys.tournament_scene_end__, new Dictionary<string, object?>
        {
            ["tmid"] = model.tournamentId,
            ["cid"] = SceneService.GetChapterIdFromSceneId(model.sceneId),
            ["hs"] = tournamentData.hscore,
            ["score"] = model.TotalScore,
            ["sa"] = model.AccuracyScore,
            ["sh"] = model.HintScore,
            ["si"] = model.score,
            ["tsc"] = model.CompletionScore,
            ["tst"] = model.TimeScore,
            ["ic"] = model.foundItems.Count,
            ["hc"] = model.numHintsUsed,
            ["pr"] = tournamentData.rounds,
            ["pid"] = model.tournamentDifficultyPattern.id,
        });
}
