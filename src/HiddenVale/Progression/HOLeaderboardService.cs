using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Social;

namespace HiddenVale.Progression;

/// <summary>
/// A hidden-object scene's leaderboard: the friends' high scores and the player's own, best first, numbered from 1.
/// </summary>
public class HOLeaderboardService : ILeaderboardService
{
    [Inject] public IBronroutineRunner routines = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IFacebookService? facebookService;

    public Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores) =>
        routines.StartBronroutine<List<LeaderboardEntry>>(Load(sceneId, highscores));

    public List<LeaderboardEntry> Entries(string sceneId, HOSceneHighscoreEntry[]? highscores)
    {
        var entries = (highscores ?? []).Select(h => new LeaderboardEntry
        {
            type = LeaderboardEntry.Type.Friend,
            user = new FBUser { id = h.uid.ToString(CultureInfo.InvariantCulture) },
            highscore = h.hscore,
        }).ToList();
        entries.Add(new LeaderboardEntry
        {
            type = LeaderboardEntry.Type.User,
            user = facebookService?.HasUserData == true ? facebookService.FacebookUser ?? new FBUser() : new FBUser(),
            highscore = sceneService.GetSceneGameDataFromSceneId(sceneId)?.hscore ?? 0,
        });
        var ordered = entries.OrderByDescending(e => e.highscore).ThenBy(e => e.type == LeaderboardEntry.Type.User ? 0 : 1).ToList();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].index = (uint)(i + 1);
        return ordered;
    }

    private IEnumerator Load(string sceneId, HOSceneHighscoreEntry[]? highscores)
    {
        yield return Entries(sceneId, highscores);
    }
}
