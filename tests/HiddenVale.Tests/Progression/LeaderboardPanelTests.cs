/*
 * Builds the score screen's leaderboard over a fixed list of entries and compares what every
 * visible cell shows. The service is registered in the injection context before the screen is
 * built, the canvas is switched on by hand, and Init starts the loading of rows, which appear over
 * later frames. Each cell is then reduced to a tuple of panel, text, medal, energy button and
 * background, so the whole table is checked in one comparison.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Social;
using HiddenVale.Tests.Support;
using Type = HiddenVale.Progression.LeaderboardEntry.Type;

namespace HiddenVale.Tests.Progression;

/// <summary>The score screen's leaderboard rows: medals for the first three places only, energy only for friends, the connect row alone, alternating rows.</summary>
public sealed class LeaderboardPanelTests : IDisposable
{
    private readonly FrameworkHost host = new();

    private readonly HiddenVale.Frameworks.Injection.Context context = new SocialGraph().Context();

    /// <summary>
    /// The context is set globally before the test body builds the screen, and Dispose clears it
    /// again so that it doesn't reach other tests.
    /// </summary>
    public LeaderboardPanelTests() => ContextBehaviour.SetContext(context);

    public void Dispose()
    {
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    /// <summary>
    /// Gives back the same list whatever scene or highscores are asked for, so the rows depend only
    /// on what the test registers.
    /// </summary>
    private sealed class Rows(List<LeaderboardEntry> rows) : ILeaderboardService
    {
        public Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores) => new(rows, null);
    }

    /// <summary>
    /// Only friends get a user id, built from the index; the other kinds have null there.
    /// </summary>
    private static LeaderboardEntry Row(Type type, uint index, string? name, int score, string? picture = null) =>
        new() { type = type, index = index, user = new FBUser { id = type == Type.Friend ? "f" + index : null, first_name = name }, highscore = score, fakePictureName = picture };

    [Fact]
    public void Each_row_shows_its_entry_with_medals_for_the_first_three_energy_for_friends_and_the_connect_row_alone()
    {
        // The connect row stands between places 2 and 3, which shows that medals follow the
        // entry's index and not the row's position: "You" is the fourth row but has index 3 and
        // gets bronze.
        context.RegisterInstance<ILeaderboardService>(new Rows(
        [
            Row(Type.Fake, 1, "Thomas", 600000, "thomas"),
            Row(Type.Friend, 2, "ada", 500000),
            Row(Type.FBButton, 0, null, 0),
            Row(Type.User, 3, "You", 400000),
            Row(Type.Friend, 4, "<b>bo</b>", 900),
        ]), HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        var screen = HOSceneScreens.BuildScore();
        // The screen hides its canvas as it starts, and its animation shows it; rows are made only for a table that is on screen.
        host.RunFrame();
        screen.canvas!.SceneObject.SetActive(true);
        var board = screen.leaderboard!;
        board.Init("01-01-01", null, false);
        // Rows are not there when Init returns, so the host runs until five cells are active.
        host.Engine.RunUntil(() => board.SceneObject.GetComponentsInChildren<LeaderboardItemCell>().Count(c => c.SceneObject.ActiveSelf) == 5, 30, "the five rows");

        // The cells are sorted by their entry's place in the board's list, so the comparison
        // doesn't rest on the order in which the component search finds them.
        var cells = board.SceneObject.GetComponentsInChildren<LeaderboardItemCell>().Where(c => c.SceneObject.ActiveSelf).OrderBy(c => board.Entries.ToList().IndexOf(c.Entry!)).ToList();
        // Hidden parts become an empty text or null, so leftover content in an inactive panel
        // can't affect the result. Clear stands for a fully transparent background; it alternates
        // over all five rows, the connect row included.
        var shown = cells.Select(c => (
            Connect: c.fbPanel!.ActiveSelf,
            Text: c.friendPanel!.ActiveSelf ? $"{c.leaderboardPosition!.Text} {c.friendName!.Text} {c.friendScore!.Text}" : string.Empty,
            Medal: c.medal!.SceneObject.ActiveSelf ? c.medal.Sprite?.Name : null,
            Energy: c.sendEnergyBtn!.SceneObject.ActiveSelf,
            Clear: c.background!.Color.A == 0f)).ToList();
        // Names are shown as typed, with their first letters raised, never read as markup.
        Assert.Equal(
        [
            (false, "1 <noparse>Thomas</noparse> 600,000", "gold", false, true),
            (false, "2 <noparse>Ada</noparse> 500,000", "silver", true, false),
            (true, string.Empty, null, false, true),
            (false, "3 <noparse>You</noparse> 400,000", "bronze", false, false),
            (false, "4 <noparse><B>Bo</B></noparse> 900", null, true, true),
        ], shown);
        // The player's entry has no picture name and still shows the "you" picture, while the fake
        // entry's picture comes from its own name, "thomas".
        Assert.Equal(["friendsbar-fake-friend-thomas", "friendsbar-fake-friend-you"], cells.Where(c => c.Entry!.type is Type.Fake or Type.User).Select(c => c.picture!.image!.Sprite?.Name));
    }
}
