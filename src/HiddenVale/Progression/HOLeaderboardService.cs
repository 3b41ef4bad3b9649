using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
namespace HiddenVale.Progression;

/// <summary>
/// A hidden-object scene's leaderboard. With a social login: the friends who scored on the scene and the player;
/// without: the player among the game's six characters, whose scores are the same on every visit of a scene,
/// and a row that invites the player to connect.
/// </summary>
public class HOLeaderboardService : LeaderboardService
{
    public const int MIN = 300000;
    public const int MAX = 620000;

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IGeneralBackendService backendService = null!;

    /// <summary>The friends come first: the scores are asked for their ids, and each row shows its friend's name.</summary>
    protected override IEnumerator LoadEntriesRoutine(string sceneId, HOSceneHighscoreEntry[]? highscores)
    {
        var friends = new List<FBUser>();
        if (friendsService is not null)
        {
            var known = friendsService.GetFacebookFriends(true);
            yield return known;
            friends = known.HasError ? [] : known.ReturnValue ?? [];
        }
        if (highscores is null || highscores.Length == 0)
        {
            var load = backendService.HOSceneHighscores(sceneId, [.. friends.Select(f => f.id).OfType<string>()]);
            yield return load;
            highscores = load.HasError ? [] : load.ReturnValue.highscores;
        }
        yield return FriendsEntries(sceneId, highscores, friends);
    }

    protected override IEnumerator LoadNpcEntriesRoutine(string sceneId)
    {
        yield return NpcEntries(sceneId);
    }

    /// <summary>Friends with a score above 0 and the player, best first.</summary>
    public List<LeaderboardEntry> FriendsEntries(string sceneId, HOSceneHighscoreEntry[] highscores, List<FBUser>? friends = null)
    {
        var entries = new List<LeaderboardEntry>();
        AddFriendLeaderboardEntries(entries, highscores, friends, 1);
        entries.Add(CreateUserEntry(UserHighscoreForScene(sceneId)));
        return ApplyHighscorePosition(entries);
    }

    /// <summary>The characters' scores are drawn from a generator seeded by the scene's chapter and number.</summary>
    public List<LeaderboardEntry> NpcEntries(string sceneId)
    {
        var random = new SystemRandom(SceneService.GetChapterNumber(sceneId) + SceneService.GetSceneNumber(sceneId));
        var entries = new List<LeaderboardEntry> { CreateUserEntry(UserHighscoreForScene(sceneId)) };
        foreach (var key in npcKeys)
            entries.Add(CreateFakeEntry(localizationService.GetText(key), random.Next(MIN, MAX), GetNpcName(key)));
        return AddFacebookButtonEntry(ApplyHighscorePosition(entries));
    }

    public int UserHighscoreForScene(string sceneId) => gameStateService.GameData.scenes?.FirstOrDefault(s => s.id == sceneId)?.hscore ?? 0;
}
