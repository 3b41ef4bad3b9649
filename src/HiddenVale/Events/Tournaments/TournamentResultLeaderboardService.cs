/*
 * Loads the ranking of a finished tournament as a routine whose last yielded value is the ordered
 * list. LoadEntries resolves the tournament, then starts one of two routines depending on whether
 * social network user data is present; just the connected one waits for friends and, if needed,
 * their scores. Both end in the running leaderboard's ApplyHighscorePosition, whose stable sort
 * makes the order of adding decide ties.
 */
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
/// A finished tournament's results: the friends who played it, the configured competitors under their configured
/// names and the player, best first. Friends are listed first, so ties rank them above competitors and the player;
/// a player without the social network gets no invitation row here.
/// </summary>
public class TournamentResultLeaderboardService : ILeaderboardService
{
    [Inject] public ITournamentBackendService tournamentBackendService = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public ITournamentFriends friendsService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;

    public Bronroutine<List<LeaderboardEntry>> LoadEntries(string tournamentId, HOSceneHighscoreEntry[]? highscores)
    {
        // Looked up before the routine starts, so an unknown id throws straight at the caller.
        var tournament = tournamentService.GetTournamentById(tournamentId)
            ?? throw new ArgumentException($"No tournament of the schedule has the id '{tournamentId}'.", nameof(tournamentId));
        return routineRunner.StartBronroutine<List<LeaderboardEntry>>(facebookService.HasUserData
            ? LoadEntriesRoutine(tournament, highscores)
            : LoadEntriesNotFacebookConnectRoutine(tournament));
    }

    private IEnumerator LoadEntriesRoutine(TournamentDefinition tournament, HOSceneHighscoreEntry[]? highscores)
    {
        // Needed even when scores were passed in, since a score carries just a uid and the friend
        // supplies the rest of the row.
        var friendsCall = friendsService.GetFacebookFriends(true);
        yield return friendsCall;
        var friends = friendsCall.ReturnValue;
        // Scores handed in save the backend call; an empty array counts as none and is fetched
        // like null.
        if (highscores is null || highscores.Length == 0)
        {
            var call = tournamentBackendService.TournamentHOSceneHighscores(tournament.id.ToString(CultureInfo.InvariantCulture), [.. friends.Select(f => f.id ?? string.Empty)]);
            yield return call;
            highscores = call.ReturnValue.highscores;
        }

        var entries = new List<LeaderboardEntry>();
        // The lowest possible minimum lets negative scores through too, where the running board
        // stops at 0.
        TournamentLeaderboardService.AddFriendLeaderboardEntries(entries, highscores, friends, int.MinValue);
        AddNpcLeaderboardEntries(entries, tournament);
        // Added last: if a friend, a competitor and the player all have 500, they take positions
        // 1, 2 and 3 in that order, without sharing one.
        entries.Add(CreateUserEntry());
        yield return TournamentLeaderboardService.ApplyHighscorePosition(entries);
    }

    private IEnumerator LoadEntriesNotFacebookConnectRoutine(TournamentDefinition tournament)
    {
        var entries = new List<LeaderboardEntry>();
        AddNpcLeaderboardEntries(entries, tournament);
        entries.Add(CreateUserEntry());
        yield return TournamentLeaderboardService.ApplyHighscorePosition(entries);
    }

    /// <summary>
    /// The score comes from the player's own tournament data, not from the loaded high scores.
    /// Without a social network user, the name is the localized word for "you".
    /// </summary>
    private LeaderboardEntry CreateUserEntry() => new()
    {
        type = LeaderboardEntry.Type.User,
        user = facebookService.HasUserData && facebookService.FacebookUser is { } user ? user : new FBUser { first_name = localizationService.GetText(TournamentLeaderboardService.YOU_KEY) },
        highscore = tournamentService.TournamentData.hscore,
    };

    /// <summary>
    /// Name and picture name both keep the configured spelling, unlike the running board, which
    /// lower-cases them and looks up a localized name.
    /// </summary>
    private static void AddNpcLeaderboardEntries(List<LeaderboardEntry> entries, TournamentDefinition tournament)
    {
        foreach (var npc in tournament.NonPlayingCharacters)
            entries.Add(new LeaderboardEntry { type = LeaderboardEntry.Type.Fake, user = new FBUser { first_name = npc.name }, highscore = npc.score, fakePictureName = npc.name });
    }
}
