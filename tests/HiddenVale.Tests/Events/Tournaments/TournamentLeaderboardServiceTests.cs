/*
 * Pins the order and content of two boards for tournament 2: the one shown while it runs and the
 * one shown with its results. The tests set the player, friends and scores on a shared
 * TournamentWorld, load a board through Rows or ResultRows, and compare it as one line of text per
 * row. The two boards break ties in opposite directions and name the computer competitors
 * differently, so an expectation for one cannot be copied to the other.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Events.Tournaments;
namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentLeaderboardServiceTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public TournamentLeaderboardServiceTests() => world.Service.Init();

    public void Dispose() => world.Dispose();

    private List<string> Rows(HOSceneHighscoreEntry[]? highscores = null)
    {
        var board = world.Context.Get<TournamentLeaderboardService>()!;
        // Only leon gets a display name here; mira has none, so her row prints mira, while leon's
        // prints the mapped name and keeps leon as its picture.
        board.npcProfileMap["leon"] = "leon the sailor";
        var rows = world.Finish(board.LoadEntries("2", highscores), "the leaderboard");
        // A row reads index, type, name or else id, score and picture. TrimEnd drops the blank
        // left when there is no picture, as in "1 User Me 500".
        return [.. rows.Select(r => $"{r.index} {r.type} {r.user.first_name ?? r.user.id} {r.highscore} {r.fakePictureName}".TrimEnd())];
    }

    private List<string> ResultRows(HOSceneHighscoreEntry[]? highscores = null)
    {
        var rows = world.Finish(world.Context.Get<TournamentResultLeaderboardService>()!.LoadEntries("2", highscores), "the results");
        return [.. rows.Select(r => $"{r.index} {r.type} {r.user.first_name ?? r.user.id} {r.highscore} {r.fakePictureName}".TrimEnd())];
    }

    [Fact]
    public void Ties_rank_the_player_above_competitors_and_competitors_above_friends()
    {
        world.Facebook.FacebookUser = new FBUser { id = "1", first_name = "Me" };
        world.Friends.friends = [new FBUser { id = "5", first_name = "Ann" }];
        world.Record.hscore = 500;

        // Passing scores in, even a single one, means the backend is not asked, which the empty
        // call list below confirms.
        var rows = Rows([new HOSceneHighscoreEntry { uid = 5, hscore = 500 }]);

        Assert.Equal(["1 User Me 500", "2 Fake leon the sailor 500 leon", "3 Friend Ann 500", "4 Fake mira 300 mira"], rows);
        Assert.Empty(world.Backend.calls);
    }

    [Fact]
    public void Missing_high_scores_are_loaded_and_a_score_of_no_loaded_friend_is_left_out()
    {
        world.Facebook.FacebookUser = new FBUser { id = "1", first_name = "Me" };
        world.Friends.friends = [new FBUser { id = "5", first_name = "Ann" }];
        // Uid 99 is not among the loaded friends. Its 9000 points would rank first if it were let
        // through, so Ann leading with 800 shows it was dropped.
        world.Backend.highscores = [new() { uid = 5, hscore = 800 }, new() { uid = 99, hscore = 9000 }];

        var rows = Rows();

        Assert.Equal(["1 Friend Ann 800", "2 Fake leon the sailor 500 leon", "3 Fake mira 300 mira", "4 User Me 0"], rows);
        Assert.Equal(["highscores 2 [5]"], world.Backend.calls);
    }

    [Fact]
    public void Without_the_social_network_an_invitation_row_follows_the_first_two()
    {
        world.Record.hscore = 400;

        var rows = Rows();

        // The invitation row has index 0 and no name or id, hence the double space. It takes no
        // rank: mira is still number 3 although she stands fourth in the list.
        Assert.Equal(["1 Fake leon the sailor 500 leon", "2 User ios.highscore.you 400", "0 FBButton  0", "3 Fake mira 300 mira"], rows);
    }

    [Fact]
    public void In_the_results_ties_rank_friends_above_competitors_and_competitors_above_the_player_under_their_configured_names()
    {
        world.Facebook.FacebookUser = new FBUser { id = "1", first_name = "Me" };
        world.Friends.friends = [new FBUser { id = "5", first_name = "Ann" }, new FBUser { id = "6", first_name = "Bo" }];
        world.Record.hscore = 500;

        // Every friend's score is listed, one below zero too.
        var rows = ResultRows([new HOSceneHighscoreEntry { uid = 5, hscore = 500 }, new HOSceneHighscoreEntry { uid = 6, hscore = -1 }]);

        // At 500 points the order is friend, competitor, player, the reverse of the running board.
        // Competitors carry their configured names, Leon and Mira, and Bo's -1 still earns a last
        // place.
        Assert.Equal(["1 Friend Ann 500", "2 Fake Leon 500 Leon", "3 User Me 500", "4 Fake Mira 300 Mira", "5 Friend Bo -1"], rows);
        Assert.Empty(world.Backend.calls);
    }

    [Fact]
    public void The_results_load_missing_high_scores_and_give_a_player_without_the_social_network_no_invitation_row()
    {
        world.Facebook.FacebookUser = new FBUser { id = "1", first_name = "Me" };
        world.Friends.friends = [new FBUser { id = "5", first_name = "Ann" }];
        world.Backend.highscores = [new() { uid = 5, hscore = 800 }];
        Assert.Equal(["1 Friend Ann 800", "2 Fake Leon 500 Leon", "3 Fake Mira 300 Mira", "4 User Me 0"], ResultRows());
        Assert.Equal(["highscores 2 [5]"], world.Backend.calls);

        // The same world is loaded again without a connected player. The new score of 300 ties
        // with Mira, so the player must land below her.
        world.Facebook.FacebookUser = null;
        world.Record.hscore = 300;
        Assert.Equal(["1 Fake Leon 500 Leon", "2 Fake Mira 300 Mira", "3 User ios.highscore.you 300"], ResultRows());
    }
}
