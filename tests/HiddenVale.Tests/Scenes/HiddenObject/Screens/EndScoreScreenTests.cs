using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using static HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

public sealed class EndScoreScreenTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AudioController audio = Audio();
    private readonly Board board = new();
    private readonly HOSceneEndScoreUIRoot screen;
    private readonly Pictures pictures = new();

    /// <summary>
    /// The services must be in place before a test calls Show. Every overtake panel gets its own
    /// routine runner but shares the one picture source, so a test can release a picture by user id
    /// whichever panel waits for it.
    /// </summary>
    public EndScoreScreenTests()
    {
        screen = HOSceneScreens.BuildEndScore();
        screen.localizationService = Texts();
        screen.audioController = audio;
        screen.leaderService = board;
        foreach (var panel in screen.fbOvertakeUsers)
        {
            panel.localizationService = screen.localizationService;
            panel.fakeFriendsLibrary = Library("friendsbar-fake-friend-you", "friendsbar-fake-friend-owl");
            panel.routineRunner = new BronroutineRunner();
            panel.userPicture!.facebookService = pictures;
        }
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The total is the plain sum of the four parts: 500, 300, 0 and 200 give 1000. A test that
    /// needs points beyond these overwrites totalScore afterwards.
    /// </summary>
    private static HOSceneModel Model(int score, int time, int hint, int accuracy, int storedHighScore) => new()
    {
        score = score,
        timeScore = time,
        hintScore = hint,
        accuracyScore = accuracy,
        totalScore = score + time + hint + accuracy,
        sceneGameData = new SceneGameData { hscore = storedHighScore },
    };

    /// <summary>
    /// Only the scene, the score and the old high score matter to these tests; the other arguments
    /// stay empty, zero or null.
    /// </summary>
    private static HOSceneResult Result(string sceneId, int score, int oldHighScore) =>
        new(sceneId, score, 0, 0, 0, [], 0, false, [], oldHighScore, null, null);

    private string Text(Engine.Ui.Text.TextLabel label) => label.Text;

    /// <summary>
    /// Formats with the screen's own service, so expected texts follow its number format instead of
    /// repeating it.
    /// </summary>
    private string N(int value) => screen.localizationService.FormatNumber(value);

    [Fact]
    public void The_bonuses_count_into_the_total_one_after_another_as_the_animation_asks()
    {
        Assert.All(screen.timesForCountup, t => Assert.Equal(1f, t, 4));
        Assert.Equal(3, screen.timesForCountup.Count);

        screen.Show(Model(500, 300, 0, 200, 2000), Result("01-03-02", 1000, 2000), false);

        Assert.Equal(N(500), Text(screen.scoreLabel!));
        Assert.Equal([N(300), N(0), N(200)], screen.bonusScoreLabels.Select(Text));
        // This game's 1000 stays below the stored 2000, hence the normal sound.
        Assert.Equal(["ho_highscore_normal.mp3"], Playing(audio));
        Assert.Equal(60, Engine.EngineTime.TargetFrameRate);
        host.RunFrames(3);
        Assert.True(screen.canvas!.SceneObject.ActiveSelf);
        // The time bonus starts at 0.5 s and, after the quarter-second wait, runs to 1.5 s.
        host.RunFrames(60);
        // Group separators are stripped before parsing. Taking a frame as a sixtieth of a second,
        // 63 frames are 1.05 s, which is 0.3 s into a count of 0.75 s, so a steady count stands
        // near 620.
        var halfway = int.Parse(Text(screen.scoreLabel!).Replace(",", string.Empty, StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 600, 700);
        // Points move from the bonus to the total without loss: the two labels add up to 800 at
        // any moment, so 620 in the total leaves 180 in the bonus.
        Assert.Equal(N(800 - halfway), Text(screen.bonusScoreLabels[0]));
        host.RunFrames(200);
        Assert.Equal(N(1000), Text(screen.scoreLabel!));
        Assert.Equal([N(0), N(0), N(0)], screen.bonusScoreLabels.Select(Text));
        // The index reaches 3 although the hint bonus is zero, so an empty bonus is stepped over
        // and does not stop the sequence.
        Assert.Equal(3, screen.bonusScoresIndex);
    }

    [Fact]
    public void A_total_with_more_than_the_items_and_the_three_bonuses_is_where_the_count_ends()
    {
        // A tournament round: 5,000 for its items, 1,000 for finding them all, and 2,750 in bonuses.
        var model = Model(5000, 1500, 500, 750, 0);
        // The parts alone add up to 7750. The extra 1000 belongs to no bonus row, so the screen
        // has to start from the total less the bonuses, 8750 - 2750 = 6000, and not from the score
        // of 5000.
        model.totalScore = 8750;
        screen.Show(model, Result("tournament-7", 8750, 0), false);

        Assert.Equal(N(6000), Text(screen.scoreLabel!));
        host.RunFrames(300);
        Assert.Equal(N(8750), Text(screen.scoreLabel!));
    }

    [Fact]
    public void A_new_high_score_plays_the_epic_sound()
    {
        // The game's 1000 only equals the stored high score and still gets the epic sound, so a
        // tie must keep counting as a new record here.
        screen.Show(Model(500, 300, 0, 200, 1000), Result("01-03-02", 1000, 1000), false);

        Assert.Equal(["ho_highscore_epic.mp3"], Playing(audio));
    }

    // Old high score 500, this game 800: the friend at position 2 with 700 is passed.
    private float PlayerPanelX => ((Engine.Ui.RectTransform)screen.fbOvertakeUsers[1].Transform).AnchoredPosition.X;

    [Fact]
    public void Once_the_overtake_has_played_after_the_count_the_first_continue_closes_the_screen()
    {
        // With the player at 500 the board reads 900, 700, 500, 400, and a score of 800 passes
        // just the 700.
        board.Friends = [900, 700, 400];
        screen.Show(Model(500, 300, 0, 0, 500), Result("01-03-02", 800, 500), true);
        host.RunFrame();
        // The player's panel starts right of its anchor and ends left of it, so the sign of X
        // tells whether the overtake has played.
        Assert.True(PlayerPanelX > 0f);

        // Leaves time for the whole count and the overtake after it, so no press is needed to
        // hurry either along.
        host.RunFrames(60 * 6);

        Assert.True(PlayerPanelX < 0f);
        Assert.Equal(N(800), Text(screen.scoreLabel!));
        screen.HandleContinue();
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Continue_during_the_count_plays_the_overtake_at_once_with_the_whole_total_and_the_next_press_closes()
    {
        board.Friends = [900, 700, 400];
        screen.Show(Model(500, 300, 0, 0, 500), Result("01-03-02", 800, 500), true);
        // Three frames are far too few for the first bonus to have started counting, so the press
        // below interrupts the sequence near its beginning.
        host.RunFrames(3);

        screen.HandleContinue();
        host.RunFrames(2);

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(N(800), Text(screen.scoreLabel!));
        Assert.Equal([N(0), N(0), N(0)], screen.bonusScoreLabels.Select(Text));
        // Waits well past the jump to the end: a count still running in the background would push
        // the total beyond 800 or set it back.
        host.RunFrames(90);
        Assert.Equal(N(800), Text(screen.scoreLabel!));
        Assert.True(PlayerPanelX < 0f);
        screen.HandleContinue();
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// In the first row 700 lies between the old 500 and the new 800. The last row has the same
    /// friends and scores, so only its scene id can be what keeps the overtake away.
    /// </summary>
    [Theory]
    [InlineData("01-03-02", "900 700 400", "700")]
    // A friend below the old high score was passed before: no overtake.
    [InlineData("01-03-02", "900 450", null)]
    // Only the player stands between: the player never overtakes themself.
    [InlineData("01-03-02", "900 300", null)]
    [InlineData("00-00-03", "900 700 400", null)]
    public void A_friend_passed_between_the_old_and_the_new_score_is_shown_and_needs_a_second_continue(string sceneId, string friends, string? passed)
    {
        board.Friends = [.. friends.Split(' ').Select(f => int.Parse(f, System.Globalization.CultureInfo.InvariantCulture))];
        screen.Show(Model(500, 300, 0, 0, 500), Result(sceneId, 800, 500), true);
        host.RunFrame();

        Assert.Equal(passed is not null, screen.panelOvertakeUsers!.ActiveSelf);
        screen.HandleContinue();
        if (passed is not null)
        {
            // Panel 0 holds the friend who is passed and panel 1 the player, who is shown with the
            // old high score of 500 and not with the new 800.
            Assert.Equal(passed, Text(screen.fbOvertakeUsers[0].labelScore!));
            Assert.Equal(N(500), Text(screen.fbOvertakeUsers[1].labelScore!));
            Assert.Equal("friendsbar-fake-friend-you", screen.fbOvertakeUsers[1].imageUser!.Sprite!.Name);
            Assert.True(screen.SceneObject.ActiveSelf);
            screen.HandleContinue();
        }
        // Without an overtake the single press above has already closed the screen; with one, it
        // took the second.
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("thomas", "friendsbar-fake-friend-thomas")]
    // A tournament's rival has no picture of its own: a plain face, not a blank square.
    [InlineData("leon", PanelOvertakeUser.ANY_CHARACTER_PICTURE)]
    public void A_character_shows_its_face_from_the_screen_s_own_pictures_or_a_plain_one(string character, string picture)
    {
        // A freshly built screen keeps the picture library it was built with. The shared screen's
        // library was replaced in the constructor by one with just two pictures, which would not
        // hold these faces.
        var panel = HOSceneScreens.BuildEndScore().fbOvertakeUsers[0];
        (panel.localizationService, panel.routineRunner) = (screen.localizationService, new BronroutineRunner());

        panel.Show(new LeaderboardEntry { type = LeaderboardEntry.Type.Fake, index = 2, fakePictureName = character, highscore = 4200, user = new FBUser { first_name = character } });

        Assert.Equal(picture, panel.imageUser!.Sprite!.Name);
    }

    [Fact]
    public void A_fake_player_shows_its_own_picture()
    {
        var panel = screen.fbOvertakeUsers[0];

        // The rank comes from the entry's index, and the picture name is looked up behind the
        // friendsbar-fake-friend- prefix.
        panel.Show(new LeaderboardEntry { type = LeaderboardEntry.Type.Fake, index = 4, fakePictureName = "owl", highscore = 1200, user = new FBUser { first_name = "Owl" } });

        Assert.Equal(("4", "Owl", N(1200), "friendsbar-fake-friend-owl"), (Text(panel.labelRank!), Text(panel.labelName!), Text(panel.labelScore!), panel.imageUser!.Sprite!.Name));
    }

    [Fact]
    public void A_friend_shows_the_silhouette_until_the_picture_arrives_and_then_the_picture()
    {
        var panel = screen.fbOvertakeUsers[0];

        panel.Show(new LeaderboardEntry { type = LeaderboardEntry.Type.Friend, index = 2, highscore = 700, user = new FBUser { id = "f7", first_name = "Mara" } });

        Assert.Same(pictures.GetFacebookSilhouetteSprite(), panel.imageUser!.Sprite);
        // Frames pass without the picture arriving, which shows that the silhouette is kept while
        // the download is pending and not just on the first frame.
        host.RunFrames(3);
        Assert.Same(pictures.GetFacebookSilhouetteSprite(), panel.imageUser!.Sprite);
        pictures.Arrive("f7");
        // The download looks for the id once per frame, so the panel needs a few frames to receive
        // the sprite after Arrive.
        host.RunFrames(4);
        Assert.Equal("fb_f7", panel.imageUser!.Sprite!.Name);
    }

    /// <summary>
    /// The bonus rows, the total and the continue button stay clear of the overtake banner that opens beside them.
    /// </summary>
    [Fact]
    public void The_overtake_banner_covers_none_of_the_rows_and_buttons_of_the_panel()
    {
        board.Friends = [900, 700, 400];
        screen.Show(Model(500, 300, 0, 0, 500), Result("01-03-02", 800, 500), true);
        host.RunFrame();
        var banner = Bounds(screen.panelOvertakeUsers!);

        // The rows are the bonus labels plus those siblings of the banner that are picked by
        // object name, so a row renamed in the screen must be renamed here to stay in the check.
        var others = screen.bonusScoreLabels.Select(l => l.SceneObject)
            .Concat(Enumerable.Range(0, screen.panelOvertakeUsers!.Transform.Parent!.ChildCount).Select(i => screen.panelOvertakeUsers.Transform.Parent.GetChild(i).SceneObject)
                .Where(o => o.Name.EndsWith("Name", StringComparison.Ordinal) || o.Name is "Total" or "ContinueButton" or "Score" or "TotalRule"));
        Assert.All(others, o =>
        {
            var (left, bottom, right, top) = Bounds(o);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a row that merely touches the banner's edge passes.
            Assert.False(left < banner.Right && right > banner.Left && bottom < banner.Top && top > banner.Bottom, o.Name + " lies under the overtake banner");
        });
    }

    /// <summary>
    /// Takes the smallest and largest corner coordinates, so the result does not depend on the
    /// order in which the corners are returned.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Bounds(Engine.SceneObject o)
    {
        var corners = new System.Numerics.Vector3[4];
        ((Engine.Ui.RectTransform)o.Transform).GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>Pictures that arrive when the test says so.</summary>
    private sealed class Pictures : FacebookService
    {
        private readonly BronroutineRunner runner = new();
        private readonly HashSet<string> arrived = new(StringComparer.Ordinal);

        /// <summary>
        /// Each request starts a download of its own on this class's runner; the caching flag is
        /// ignored.
        /// </summary>
        public override Bronroutine<Engine.Rendering.Sprite?> GetFacebookUserPicture(string userId, bool cacheSpriteInMemory) =>
            runner.StartBronroutine<Engine.Rendering.Sprite?>(Download(userId));

        public void Arrive(string userId) => arrived.Add(userId);

        /// <summary>
        /// Yields null once per frame until the id has been released, then yields a one-pixel
        /// sprite as the result. The id is part of its name, so a test can tell whose picture
        /// arrived.
        /// </summary>
        private System.Collections.IEnumerator Download(string userId)
        {
            while (!arrived.Contains(userId))
                yield return null;
            yield return Engine.Rendering.Sprite.Create(Engine.Rendering.Texture.FromRgba(1, 1, [0, 0, 0, 255]), name: "fb_" + userId);
        }
    }

    /// <summary>The friends by high score, best first, and the player at the old high score 500 among them.</summary>
    private sealed class Board : ILeaderboardService
    {
        public int[] Friends { get; set; } = [];

        /// <summary>
        /// Ignores the scene and the given high scores. Ranks are assigned after sorting and start
        /// at 1: friends at 900, 700 and 400 get 1, 2 and 4, and the player at 500 gets 3. The list
        /// is complete before it is wrapped, so there is nothing to wait for.
        /// </summary>
        public Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores)
        {
            var entries = Friends.Select(f => new LeaderboardEntry { type = LeaderboardEntry.Type.Friend, highscore = f })
                .Append(new LeaderboardEntry { type = LeaderboardEntry.Type.User, highscore = 500 })
                .OrderByDescending(e => e.highscore).ToList();
            for (var i = 0; i < entries.Count; i++)
                entries[i].index = (uint)(i + 1);
            return new Bronroutine<List<LeaderboardEntry>>(entries, null);
        }
    }
}
