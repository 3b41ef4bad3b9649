using System.Collections;
using System.Globalization;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Progression;
using HiddenVale.Social;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// A tournament's leaderboard: the player, the configured competitors and, for a connected player, the friends
/// who played it, best first. The player is listed first so ties rank the player above competitors and friends.
/// </summary>
public class TournamentLeaderboardService : ILeaderboardService
{
    public const string YOU_KEY = "ios.highscore.you";

    [Inject] public ITournamentBackendService tournamentBackendService = null!;
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public ITournamentFriends friendsService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public ILocalizationService localizationService = null!;

    /// <summary>Lower-cased competitor name to the name shown for it; a competitor missing here shows its lower-cased name.</summary>
    public Dictionary<string, string> npcProfileMap = new(StringComparer.Ordinal);

    /// <summary>The game's characters by their short name, in the player's language and lower case, as every leaderboard names them.</summary>
    [PostInjection]
    public void InitializeNpcProfileMap()
    {
        foreach (var key in LeaderboardService.npcKeys)
            npcProfileMap[LeaderboardService.GetNpcName(key)] = localizationService.GetText(key).ToLowerInvariant();
    }

    public Bronroutine<List<LeaderboardEntry>> LoadEntries(string id, HOSceneHighscoreEntry[]? highscores) =>
        routineRunner.StartBronroutine<List<LeaderboardEntry>>(facebookService.HasUserData ? LoadEntriesRoutine(id, highscores) : LoadNpcEntriesRoutine(id));

    public Bronroutine<HOSceneHighscoreResponse> LoadFacebookFriendsTournamentHighscores(TournamentDefinition tournament, List<FBUser> friends) =>
        tournamentBackendService.TournamentHOSceneHighscores(tournament.id.ToString(CultureInfo.InvariantCulture), [.. friends.Select(f => f.id ?? string.Empty)]);

    private IEnumerator LoadEntriesRoutine(string id, HOSceneHighscoreEntry[]? highscores)
    {
        var friendsCall = friendsService.GetFacebookFriends(true);
        yield return friendsCall;
        var friends = friendsCall.ReturnValue;
        var tournament = FindTournament(id);
        if (highscores is null || highscores.Length == 0)
        {
            var call = LoadFacebookFriendsTournamentHighscores(tournament, friends);
            yield return call;
            highscores = call.ReturnValue.highscores;
        }

        var entries = new List<LeaderboardEntry> { CreateUserEntry() };
        AddNpcLeaderboardEntries(entries, tournament);
        AddFriendLeaderboardEntries(entries, highscores, friends, 0);
        yield return ApplyHighscorePosition(entries);
    }

    private IEnumerator LoadNpcEntriesRoutine(string id)
    {
        var entries = new List<LeaderboardEntry> { CreateUserEntry() };
        AddNpcLeaderboardEntries(entries, FindTournament(id));
        var ordered = ApplyHighscorePosition(entries);
        ordered.Insert(Math.Min(ordered.Count, 2), new LeaderboardEntry { type = LeaderboardEntry.Type.FBButton, index = 0 });
        yield return ordered;
    }

    private TournamentDefinition FindTournament(string id) =>
        tournamentService.GetTournamentById(id) ?? throw new ArgumentException($"No tournament of the schedule has the id '{id}'.", nameof(id));

    private LeaderboardEntry CreateUserEntry() => new()
    {
        type = LeaderboardEntry.Type.User,
        user = facebookService.HasUserData && facebookService.FacebookUser is { } user ? user : new FBUser { first_name = localizationService.GetText(YOU_KEY) },
        highscore = tournamentService.TournamentData.hscore,
    };

    private void AddNpcLeaderboardEntries(List<LeaderboardEntry> entries, TournamentDefinition tournament)
    {
        foreach (var npc in tournament.NonPlayingCharacters)
        {
            var pictureName = npc.name.ToLowerInvariant();
            entries.Add(new LeaderboardEntry
            {
                type = LeaderboardEntry.Type.Fake,
                user = new FBUser { first_name = npcProfileMap.GetValueOrDefault(pictureName, pictureName) },
                highscore = npc.score,
                fakePictureName = pictureName,
            });
        }
    }

    /// <summary>A friend row per high score at or above the minimum; a score whose uid is none of the loaded friends is left out.</summary>
    public static void AddFriendLeaderboardEntries(List<LeaderboardEntry> entries, IEnumerable<HOSceneHighscoreEntry> highscores, List<FBUser> friends, int minScoreToDisplay)
    {
        foreach (var highscore in highscores.Where(h => h.hscore >= minScoreToDisplay))
        {
            var uid = highscore.uid.ToString(CultureInfo.InvariantCulture);
            var friend = friends.FirstOrDefault(f => f.id == uid);
            if (friend is null)
                continue;
            entries.Add(new LeaderboardEntry { type = LeaderboardEntry.Type.Friend, user = friend, highscore = highscore.hscore });
        }
    }

    /// <summary>Stable: equal scores keep their insertion order. Positions count from 1 and skip invitation rows.</summary>
    public static List<LeaderboardEntry> ApplyHighscorePosition(List<LeaderboardEntry> entries)
    {
        var ordered = entries.OrderByDescending(e => e.highscore).ToList();
        uint position = 1;
        foreach (var entry in ordered)
            entry.index = entry.type == LeaderboardEntry.Type.FBButton ? 0 : position++;
        return ordered;
    }
}
