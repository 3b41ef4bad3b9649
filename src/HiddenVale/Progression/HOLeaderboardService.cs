using System.Collections;
using System.Globalization;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Social;

namespace HiddenVale.Progression;

/// <summary>
/// A hidden-object scene's leaderboard. With a social login: the friends who scored on the scene and the player;
/// without: the player among the game's six characters, whose scores are the same on every visit of a scene,
/// and a row that invites the player to connect.
/// </summary>
public class HOLeaderboardService : ILeaderboardService
{
    public const int MIN = 300000;
    public const int MAX = 620000;
    public const string YOU_KEY = "ios.highscore.you";

    public static readonly string[] npcKeys =
    [
        "popup.ios.friendsbar.thomas", "popup.ios.friendsbar.eleanor", "popup.ios.friendsbar.silas",
        "popup.ios.friendsbar.molly", "popup.ios.friendsbar.dazi", "popup.ios.friendsbar.pete",
    ];

    [Inject] public IBronroutineRunner routines = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IGeneralBackendService backendService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IFacebookService? facebookService;
    [Inject] public FriendsService? friendsService;

    public Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores) =>
        routines.StartBronroutine<List<LeaderboardEntry>>(facebookService?.HasUserData == true ? LoadEntriesRoutine(sceneId, highscores) : LoadNpcEntriesRoutine(sceneId));

    /// <summary>The friends come first: the scores are asked for their ids, and each row shows its friend's name.</summary>
    private IEnumerator LoadEntriesRoutine(string sceneId, HOSceneHighscoreEntry[]? highscores)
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

    private IEnumerator LoadNpcEntriesRoutine(string sceneId)
    {
        yield return NpcEntries(sceneId);
    }

    /// <summary>Friends with a score above 0 and the player, best first.</summary>
    public List<LeaderboardEntry> FriendsEntries(string sceneId, HOSceneHighscoreEntry[] highscores, List<FBUser>? friends = null)
    {
        var entries = highscores.Where(h => h.hscore >= 1).Select(h =>
        {
            var id = h.uid.ToString(CultureInfo.InvariantCulture);
            return new LeaderboardEntry
            {
                type = LeaderboardEntry.Type.Friend,
                user = friends?.FirstOrDefault(f => f.id == id) ?? new FBUser { id = id },
                highscore = h.hscore,
            };
        }).ToList();
        entries.Add(CreateUserEntry(UserHighscoreForScene(sceneId)));
        return ApplyHighscorePosition(entries);
    }

    /// <summary>The characters' scores are drawn from a generator seeded by the scene's chapter and number.</summary>
    public List<LeaderboardEntry> NpcEntries(string sceneId)
    {
        var random = new SystemRandom(SceneService.GetChapterNumber(sceneId) + SceneService.GetSceneNumber(sceneId));
        var entries = new List<LeaderboardEntry> { CreateUserEntry(UserHighscoreForScene(sceneId)) };
        foreach (var key in npcKeys)
        {
            entries.Add(new LeaderboardEntry
            {
                type = LeaderboardEntry.Type.Fake,
                user = new FBUser { first_name = localizationService.GetText(key) },
                highscore = random.Next(MIN, MAX),
                fakePictureName = GetNpcName(key),
            });
        }
        return AddFacebookButtonEntry(ApplyHighscorePosition(entries));
    }

    public int UserHighscoreForScene(string sceneId) => gameStateService.GameData.scenes?.FirstOrDefault(s => s.id == sceneId)?.hscore ?? 0;

    private LeaderboardEntry CreateUserEntry(int highscore) => new()
    {
        type = LeaderboardEntry.Type.User,
        user = facebookService?.HasUserData == true && facebookService.FacebookUser is { } me ? me : new FBUser { first_name = localizationService.GetText(YOU_KEY) },
        highscore = highscore,
    };

    public static string GetNpcName(string localizationKey) => localizationKey[(localizationKey.LastIndexOf('.') + 1)..];

    /// <summary>Best first, equal scores in their list order; the connect row takes no position.</summary>
    public static List<LeaderboardEntry> ApplyHighscorePosition(List<LeaderboardEntry> entries)
    {
        var ordered = entries.OrderByDescending(e => e.highscore).ToList();
        uint position = 0;
        foreach (var entry in ordered.Where(e => e.type != LeaderboardEntry.Type.FBButton))
            entry.index = ++position;
        return ordered;
    }

    /// <summary>The connect row goes third, or last in a list of fewer than two rows.</summary>
    public static List<LeaderboardEntry> AddFacebookButtonEntry(List<LeaderboardEntry> ordered)
    {
        ordered.Insert(Math.Min(ordered.Count, 2), new LeaderboardEntry { type = LeaderboardEntry.Type.FBButton, index = 0 });
        return ordered;
    }
}
