/*
 * Checks the rows of a scene's leaderboard, both with made-up characters and with friends. The
 * constructor stores a player score of 400000 for scene 01-01-02 and loads texts in which a
 * character's name is its short name in capitals. NpcEntries then builds a board from the scene id
 * alone, while FriendsEntries takes the scores and the known friends as arguments and adds the
 * player from the game state. Both give ranks in the row's index, starting at 1.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Progression;

/// <summary>Without a social login a scene's board is the player among six characters; friends' boards leave out zero scores.</summary>
public sealed class HOLeaderboardServiceTests
{
    private readonly HOLeaderboardService service;

    public HOLeaderboardServiceTests()
    {
        var state = new GameStateService();
        state.Init(new StartResponseData { user = new GameStateData { scenes = [new SceneGameData { id = "01-01-02", hscore = 400000 }] } });
        var texts = new LocalizationService();
        // The capitals make a translated name differ from the short name, so a row that skipped
        // the translation would be noticed.
        texts.Init(HOLeaderboardService.npcKeys.ToDictionary(k => k, k => HOLeaderboardService.GetNpcName(k).ToUpperInvariant()).Append(new(HOLeaderboardService.YOU_KEY, "You")).ToDictionary(), false);
        service = new HOLeaderboardService { gameStateService = state, localizationService = texts };
    }

    [Fact]
    public void The_characters_board_has_eight_rows_the_same_on_every_visit_with_the_connect_row_third()
    {
        var first = service.NpcEntries("01-01-02");
        var again = service.NpcEntries("01-01-02");
        var other = service.NpcEntries("01-02-03");

        // Six characters, the player and the connect row.
        Assert.Equal(8, first.Count);
        Assert.Equal(first.Select(e => (e.user.first_name, e.highscore)), again.Select(e => (e.user.first_name, e.highscore)));
        Assert.NotEqual(first.Select(e => e.highscore), other.Select(e => e.highscore));
        // The connect row takes the third place in the list but no rank: its index is 0, and the
        // ranks run on past it from 2 to 3.
        Assert.Equal((LeaderboardEntry.Type.FBButton, 0u), (first[2].type, first[2].index));
        var ranked = first.Where(e => e.type != LeaderboardEntry.Type.FBButton).ToList();
        Assert.Equal(Enumerable.Range(1, 7).Select(i => (uint)i), ranked.Select(e => e.index));
        // Pairs each row with the one after it, so a single score out of order fails the check.
        Assert.True(ranked.Zip(ranked.Skip(1)).All(p => p.First.highscore >= p.Second.highscore));
        // MAX itself is excluded, hence the upper bound of MAX - 1.
        Assert.All(ranked.Where(e => e.type == LeaderboardEntry.Type.Fake), e => Assert.InRange(e.highscore, HOLeaderboardService.MIN, HOLeaderboardService.MAX - 1));
        // Single also proves that the player stands on the board once; the pattern just names that
        // row so two of its values can be compared together.
        Assert.Equal(("You", 400000), ranked.Single(e => e.type == LeaderboardEntry.Type.User) is var me ? (me.user.first_name, me.highscore) : default);
    }

    [Fact]
    public void A_friends_board_leaves_out_zero_scores_and_ranks_a_tied_friend_above_the_player()
    {
        var board = service.FriendsEntries("01-01-02", [
            new HOSceneHighscoreEntry { uid = 7, hscore = 0 },
            new HOSceneHighscoreEntry { uid = 8, hscore = 400000 },
            new HOSceneHighscoreEntry { uid = 9, hscore = 500000 }], [new HiddenVale.Backend.Records.Social.FBUser { id = "9", first_name = "mira" }]);

        // The player's 400000 ties with friend 8 and ranks below, at 3. Friend 7 has a score of 0
        // and uses up no rank. Numeric uids come back as text ids.
        Assert.Equal([("9", 1u), ("8", 2u), (null, 3u)], board.Select(e => (e.type == LeaderboardEntry.Type.User ? null : e.user.id, e.index)));
        // A row shows its friend's name; a score that matches no known friend keeps only the id.
        Assert.Equal(["mira", null], board.Take(2).Select(e => e.user.first_name));
    }

    [Fact]
    public void Characters_stand_as_fake_rows_named_in_the_players_language_with_their_own_pictures()
    {
        var board = service.NpcEntries("01-01-02");

        // The rows come in score order, so the picture names are sorted before they are compared
        // with a fixed list.
        var fakes = board.Where(e => e.type == LeaderboardEntry.Type.Fake).ToList();
        // Ranked by score, each character once, with the picture named after it.
        Assert.Equal(["dazi", "eleanor", "molly", "pete", "silas", "thomas"], fakes.Select(e => e.fakePictureName).Order(StringComparer.Ordinal));
        Assert.All(fakes, e => Assert.Equal(e.fakePictureName!.ToUpperInvariant(), e.user.first_name));
        // A made-up person carries only a first name: no id to load a social picture by.
        Assert.All(fakes, e => Assert.Null(e.user.id));
        // The player without a social login is "you", also made up.
        var me = Assert.Single(board, e => e.type == LeaderboardEntry.Type.User);
        Assert.Equal(("You", null), (me.user.first_name, me.user.id));
    }

    [Fact]
    public void Friends_stand_as_friend_rows_carrying_the_friends_own_person()
    {
        var mira = new HiddenVale.Backend.Records.Social.FBUser { id = "9", first_name = "mira" };

        var board = service.FriendsEntries("01-01-02", [new HOSceneHighscoreEntry { uid = 9, hscore = 500000 }], [mira]);

        var friend = Assert.Single(board, e => e.type == LeaderboardEntry.Type.Friend);
        // Same, not Equal: the row holds the very person passed in, so the details known about the
        // friend stay available to it.
        Assert.Same(mira, friend.user);
        Assert.Equal((500000, 1u, null), (friend.highscore, friend.index, friend.fakePictureName));
    }

    [Fact]
    public void The_character_names_are_kept_lower_case_by_their_short_names_once_the_service_is_made()
    {
        // The map starts empty and is filled by the explicit call below; constructing the service
        // isn't enough.
        Assert.Empty(service.npcProfileMap);

        service.InitializeNpcProfileMap();

        // Each short name maps to itself here, not to the translated capitals loaded in the
        // constructor.
        Assert.Equal(HOLeaderboardService.npcKeys.Select(HOLeaderboardService.GetNpcName).ToDictionary(n => n, n => n), service.npcProfileMap);
    }
}
