using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Social;

namespace HiddenVale.Progression;

/// <summary>
/// The rows every leaderboard is made of: with a social login the player and the friends who scored, without one
/// the player among the game's six characters and a row that invites the player to connect. Subclasses say where
/// the scores come from; the helpers make, rank and number the rows the same way for all of them.
/// </summary>
public abstract class LeaderboardService : ILeaderboardService
{
    public const string YOU_KEY = "ios.highscore.you";

    /// <summary>The characters' name keys, in the order their scores are drawn.</summary>
    public static readonly string[] npcKeys =
    [
        "popup.ios.friendsbar.thomas", "popup.ios.friendsbar.eleanor", "popup.ios.friendsbar.silas",
        "popup.ios.friendsbar.molly", "popup.ios.friendsbar.dazi", "popup.ios.friendsbar.pete",
    ];

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IFacebookService? facebookService;
    [Inject] public FriendsService? friendsService;
    [Inject] public IBronroutineRunner routines = null!;

    /// <summary>A character's short name ("thomas") to its name in the player's language, lower case.</summary>
    public readonly Dictionary<string, string> npcProfileMap = new(StringComparer.Ordinal);

    public Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores) =>
        routines.StartBronroutine<List<LeaderboardEntry>>(facebookService?.HasUserData == true ? LoadEntriesRoutine(sceneId, highscores) : LoadNpcEntriesRoutine(sceneId));

    /// <summary>The friends' board; ends by yielding its finished list.</summary>
    protected abstract IEnumerator LoadEntriesRoutine(string sceneId, HOSceneHighscoreEntry[]? highscores);

    /// <summary>The characters' board; ends by yielding its finished list.</summary>
    protected abstract IEnumerator LoadNpcEntriesRoutine(string sceneId);

    [PostInjection]
    public void InitializeNpcProfileMap()
    {
        foreach (var key in npcKeys)
            npcProfileMap[GetNpcName(key)] = localizationService.GetText(key).ToLowerInvariant();
    }

    protected LeaderboardEntry CreateUserEntry(int highscore) => new()
    {
        type = LeaderboardEntry.Type.User,
        user = facebookService?.HasUserData == true && facebookService.FacebookUser is { } me ? me : GetDeviceUser(),
        highscore = highscore,
    };

    /// <summary>The player without a social login, named "you" in the player's language.</summary>
    protected FBUser GetDeviceUser() => new() { first_name = localizationService.GetText(YOU_KEY) };

    private static LeaderboardEntry CreateFriendEntry(FBUser user, int highscore) => new() { type = LeaderboardEntry.Type.Friend, user = user, highscore = highscore };

    protected static LeaderboardEntry CreateFakeEntry(string name, int highscore, string fakePictureName) => new()
    {
        type = LeaderboardEntry.Type.Fake,
        user = new FBUser { first_name = name },
        highscore = highscore,
        fakePictureName = fakePictureName,
    };

    /// <summary>
    /// A row per friend whose score reaches the least shown, in the scores' order. A score whose id matches none of
    /// the friends still stands, under that id, rather than vanishing from the board.
    /// </summary>
    protected static void AddFriendLeaderboardEntries(List<LeaderboardEntry> result, HOSceneHighscoreEntry[] highscores, List<FBUser>? friends, int minScoreToDisplay)
    {
        foreach (var highscore in highscores.Where(h => h.hscore >= minScoreToDisplay))
        {
            var id = highscore.uid.ToString(CultureInfo.InvariantCulture);
            result.Add(CreateFriendEntry(friends?.FirstOrDefault(f => f.id == id) ?? new FBUser { id = id }, highscore.hscore));
        }
    }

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
    public static List<LeaderboardEntry> AddFacebookButtonEntry(List<LeaderboardEntry> orderedResult)
    {
        orderedResult.Insert(Math.Min(orderedResult.Count, 2), new LeaderboardEntry { type = LeaderboardEntry.Type.FBButton, index = 0 });
        return orderedResult;
    }
}
