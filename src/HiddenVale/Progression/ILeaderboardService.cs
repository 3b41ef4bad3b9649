using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Progression;

/// <summary>The leaderboard of a scene from its friends' high scores.</summary>
public interface ILeaderboardService
{
    Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores);
}
