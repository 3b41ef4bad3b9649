/*
 * Plays the daily jigsaw through running games and checks what stands on the screen, from the
 * day's pop-up to the board, the rewards and the countdown to the next day. A test that needs a
 * laid-out board calls OpenToday, which shows the pop-up through ShowTodaysPopup, taps play and
 * waits for the pieces. Tests that draw in a real window first ask ShotsInAWindow for their folder
 * and start the game with headless off. Everything is reached through the current game context, so
 * a game must be started before any of these helpers is called. The reward steps borrow their
 * waits from DailyPuzzleTests, which uses OpenToday in turn.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Scenes.Adventure.Puzzles;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.DailyPuzzle;

/// <summary>Today's jigsaw as a new player opens it from the daily pop-up.</summary>
public class DailyJigsawWindowTests
{
    /// <summary>
    /// Looked up on every read, not cached, so it follows whichever game's context is current. It
    /// needs a started game.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    /// <summary>
    /// beforePlay is the chance to inspect the pop-up on screen, since tapping play hides it. The
    /// returned pop-up is the same object that comes back once the puzzle is closed, so a caller
    /// can keep it for later checks.
    /// </summary>
    internal static (DailyPuzzlePopupRoot Popup, PuzzleRoot Root) OpenToday(GameRun run, HiddenObjectPlay play, Action<DailyPuzzlePopupRoot>? beforePlay = null)
    {
        var popup = ShowTodaysPopup(run, play);
        beforePlay?.Invoke(popup);
        play.Tap(popup.playButton!);
        // Waiting for the scene alone would be too early: PuzzleRoot is already there, showing its
        // preloader, while the pieces are still loading.
        run.RunUntil(() => Scenes.Get<PuzzleRoot>() is { IsLaidOut: true }, 30, "the daily puzzle's pieces");
        play.Frames(30);
        return (popup, Scenes.Get<PuzzleRoot>()!);
    }

    /// <summary>The daily pop-up shown at today, its picture in.</summary>
    private static DailyPuzzlePopupRoot ShowTodaysPopup(GameRun run, HiddenObjectPlay play)
    {
        // The pop-up is loaded directly and not from the island's button, so the model is brought
        // to the current day first.
        ContextBehaviour.Context!.Get<IDailyPuzzleController>()!.UpdateModel();
        var popupLoad = Scenes.LoadSceneAndAwaitInitialization<DailyPuzzlePopupRoot>(true);
        run.RunUntil(() => popupLoad.Completed, 10, "the daily puzzle pop-up");
        var popup = popupLoad.ReturnValue;
        popup.Show();
        // The picture arrives separately from the scene, so a completed load does not yet mean
        // there is something to see.
        run.RunUntil(() => popup.previewController!.previewImage!.Sprite is not null, 10, "the day's picture");
        play.Frames(30);
        return popup;
    }

    [Fact]
    public async Task Todays_pieces_lie_in_view_beside_the_empty_frame_above_the_headline_of_the_days_own_scene()
    {
        // No feature on: arriving on the island, today's lost-levels event would first introduce itself and hold every tap.
        await using var game = await NewPlayerGame.StartAsync(featuresOn: []);
        var (popup, root) = OpenToday(game.Run, game.Play, p =>
        {
            // The pop-up's day tabs stand inside its panel.
            var panel = DrawnScreen.BoundsOf(p.headlinelabel!.Transform.Parent!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!);
            // The check runs inside the callback because the tabs can only be measured while the
            // pop-up is still up.
            Assert.All(p.dayControllers, day => Assert.True(DrawnScreen.Inside(DrawnScreen.BoundsOf(day), panel), $"{day.Name} {DrawnScreen.BoundsOf(day)} leaves the panel {panel}"));
            DrawnScreen.Of(game.Run).AssertReadable();
        });
        var board = root.PuzzleView!;
        var camera = board.cameraTransform!.GetComponent<HiddenVale.Engine.World.Camera>()!;
        // Viewport points (0,0) and (1,1) are opposite corners, so this is the visible rectangle
        // in world units, the same units as the pieces' bounds.
        var view = (Min: camera.ViewportToWorldPoint(System.Numerics.Vector3.Zero), Max: camera.ViewportToWorldPoint(System.Numerics.Vector3.One));

        // The frame waits in the middle of the view, where the finished picture will stand.
        var frame = board.boardOutline!.Transform.Position;
        // The comparison is exact, with no tolerance, and leaves out depth.
        Assert.Equal((camera.Transform.Position.X, camera.Transform.Position.Y), (frame.X, frame.Y));
        // The frame's position is its centre, so half the picture's size to each side gives the
        // area the pieces must keep clear.
        var (halfW, halfH) = (PuzzleScenes.PictureSize.X / 2f, PuzzleScenes.PictureSize.Y / 2f);
        var headline = DrawnScreen.BoundsOf(Scenes.Get<DailyPuzzleBackgroundRoot>()!.headerText!);
        foreach (var piece in board.PieceViews.Values)
        {
            var b = piece.Bounds;
            // Half a world unit of overhang is allowed at each edge.
            Assert.True(b.Min.X >= view.Min.X - 0.5f && b.Max.X <= view.Max.X + 0.5f && b.Min.Y >= view.Min.Y - 0.5f && b.Max.Y <= view.Max.Y + 0.5f,
                $"piece {piece.Id} {b.Min}..{b.Max} leaves the view {view.Min}..{view.Max}");
            // Only X is judged: a piece must lie wholly left or wholly right of the frame, and
            // touching its edge passes. A piece above or below the frame but within its width
            // fails too.
            Assert.True(b.Max.X <= frame.X - halfW || b.Min.X >= frame.X + halfW, $"piece {piece.Id} {b.Min}..{b.Max} lies over the empty frame");
            // Screen y runs down: the piece's lowest point stays above the headline.
            Assert.True(camera.WorldToPixel(new System.Numerics.Vector3(b.Min.X, b.Min.Y, 0f)).Y <= headline.Y, $"piece {piece.Id} reaches the headline");
        }

        // The headline names the scene the pop-up showed, and the player is told what to do.
        var drawn = DrawnScreen.Of(game.Run);
        drawn.AssertReadable();
        // Only the end is compared because the headline puts more before the scene's name, as in
        // "8 - Cellar" for the label "Cellar".
        Assert.EndsWith(popup.previewController!.sceneNameLabel!.Text, Scenes.Get<DailyPuzzleBackgroundRoot>()!.headerText!.Text, StringComparison.Ordinal);
        Assert.Contains(drawn.Texts, t => t.Text.StartsWith("Drag the pieces", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Todays_jigsaw_waiting_for_its_pieces_in_a_window()
    {
        var dir = ShotsInAWindow();
        var backend = await GameRun.StartBackend(featuresOn: []);
        // Held before the game starts, so the pieces cannot slip through and the loading state
        // lasts until the shot is taken. The pop-up's own picture must not fall under this prefix,
        // as ShowTodaysPopup waits for it while the hold is on.
        var hold = backend.Content.Hold("puzzle_daily/");
        var run = new GameRun(backend.BaseUrl, headless: false);
        await using var game = NewPlayerGame.Of(backend, run);
        try
        {
            run.PlayAsNewPlayer();
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up to reach the first scene");
            // OpenToday cannot serve here: it waits for laid-out pieces, which do not come while
            // the content is held.
            game.Play.Tap(ShowTodaysPopup(run, game.Play).playButton!);
            run.RunUntil(() => Scenes.Get<PuzzleRoot>() is { preloader.ActiveSelf: true }, 30, "the jigsaw to wait for its pieces");
            game.Play.Frames(30);
            var drawn = WindowShots.Shot(run, dir, "daily-jigsaw-loading");
            drawn.Text("Loading…");
            drawn.Sprite("Bar");
        }
        finally
        {
            // Runs before the game is disposed, because the game was declared outside the try, so
            // the shutdown does not meet a download that is still held.
            hold.Dispose();
        }
    }

    [Fact]
    public async Task Todays_jigsaw_in_a_window()
    {
        var dir = ShotsInAWindow();
        // No feature on: arriving on the island, today's lost-levels event would first introduce itself and hold every tap.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        // The pop-up is shot from the callback, before the tap on play hides it.
        OpenToday(game.Run, game.Play, p => WindowShots.Shot(game.Run, dir, "daily-popup").Text(p.previewController!.sceneNameLabel!.Text));
        // The window draws the board's headline and the player's instruction, as the headless run records them.
        var drawn = WindowShots.Shot(game.Run, dir, "daily-jigsaw");
        drawn.Text(Scenes.Get<DailyPuzzleBackgroundRoot>()!.headerText!.Text);
        Assert.Contains(drawn.Texts, t => t.Text.StartsWith("Drag the pieces", StringComparison.Ordinal));
    }

    // Today's character presents the page from beside the panel, in a wide window as in a four-by-three one, and
    // stays on the screen.
    [Fact]
    public async Task The_pop_ups_character_stands_beside_its_panel_in_a_wide_and_a_four_by_three_window()
    {
        var dir = ShotsInAWindow();
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        var run = game.Run;
        // The same steps as ShowTodaysPopup, without its closing frames: each window size below
        // gets its own frames to settle.
        ContextBehaviour.Context!.Get<IDailyPuzzleController>()!.UpdateModel();
        var popupLoad = Scenes.LoadSceneAndAwaitInitialization<DailyPuzzlePopupRoot>(true);
        run.RunUntil(() => popupLoad.Completed, 10, "the daily puzzle pop-up");
        var popup = popupLoad.ReturnValue;
        popup.Show();
        run.RunUntil(() => popup.previewController!.previewImage!.Sprite is not null, 10, "the day's picture");
        // The character depends on the day, so its name is read from the pop-up and then used to
        // find the figure among the drawn sprites.
        var character = popup.characterImage!.Sprite!.Texture.Name;
        var panelImage = popup.headlinelabel!.Transform.Parent!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!;
        // Both sizes are shot before either is judged.
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (1440, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            // The layout needs frames to take on the new size; a shot taken at once could still
            // show the old one.
            game.Play.Frames(40);
            var drawn = WindowShots.Shot(run, dir, $"daily-popup-{width}x{height}");
            var figure = drawn.Sprite(character).Box;
            var panel = DrawnScreen.BoundsOf(panelImage);
            // The figure's right edge may touch the panel's left edge but not pass it: at X 100
            // and width 300 it needs a panel starting at 400 or further right.
            if (figure.X + figure.Width > panel.X)
                faults.Add($"at {width}×{height} the character {figure} crosses the panel {panel}");
            // The right edge is not tested here, since the check above already holds it to the
            // panel's left side.
            if (figure.X < 0 || figure.Y < 0 || figure.Y + figure.Height > height)
                faults.Add($"at {width}×{height} the character {figure} leaves the screen");
            game.Play.Frames(1);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public async Task The_rewards_choice_and_the_days_reward_in_a_window()
    {
        var dir = ShotsInAWindow();
        // No feature on: arriving on the island, today's lost-levels event would first introduce itself and hold every tap.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        var (popup, root) = OpenToday(game.Run, game.Play);
        // throughHandlers lets the solver reach a piece that lies under others, so a piled-up
        // layout does not stop it.
        new Puzzles.JigsawPlay(game.Run, game.Play, root, throughHandlers: true).Solve(new System.Numerics.Vector2(-600f, 450f));

        var choice = DailyPuzzleTests.AwaitRewardsScreen(game.Run);
        game.Play.Frames(30);
        // The day pays 50 coins with a bonus of 10, so the plain claim offers 50 and the video 50
        // + 10 = 60.
        Assert.Equal(("Reward: <sprite=10> +50", "<sprite=10> +60"), (choice.baseRewardText!.Text, choice.bonusRewardText!.Text));
        Assert.True(choice.characterImage!.SceneObject.ActiveInHierarchy);
        WindowShots.Shot(game.Run, dir, "daily-rewards");

        choice.claimButtom!.OnClick.Invoke();
        HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationUIRoot? shown = null;
        // Each poll searches again and stores what it finds, so shown is null until the screen
        // exists and is set once the wait ends.
        game.Run.RunUntil(() => (shown = HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationUIRoot>()) is { IsIdle: true }, 60, "the reward animation's idle state");
        // Claiming without the video pays the base 50, not 60.
        Assert.Equal(50, shown!.Reward.amount);
        WindowShots.Shot(game.Run, dir, "daily-reward-animation");

        // Back on the pop-up with today's puzzle done: the next day is today's panel, counting down to its puzzle, and play waits.
        DailyPuzzleTests.TapThroughRewardAnimation(game.Run, game.Play);
        var ui = Scenes.Get<DailyPuzzleUIRoot>()!;
        game.Run.RunUntil(() => ui.completePanel!.ActiveSelf, 15, "the completion panel");
        game.Play.Tap(ui.closeButton!);
        game.Run.RunUntil(() => popup.SceneObject.ActiveSelf && popup.previewController!.waitingLabel!.SceneObject.ActiveInHierarchy, 15, "the pop-up's countdown");
        game.Run.RunFor(1.5);
        var countdown = WindowShots.Shot(game.Run, dir, "daily-popup-countdown");
        Assert.False(popup.playButton!.Interactable);
        // Looking up the label's own text proves it is drawn; the comparison then fixes its
        // wording.
        Assert.Equal("Next reward", countdown.Text(popup.nextRewardLabel!.Text).Text);
        var waiting = countdown.TextWith("Next puzzle in");
        // Found by its fixed words, because the time after them keeps changing.
        Assert.True(DrawnScreen.Inside(waiting.Box, DrawnScreen.BoundsOf(popup.previewController.waitingLabel)), waiting.Text);
        Assert.False(popup.previewController.previewImage!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("small_random", "diamond_chest")]
    [InlineData("big_random", "mystery_box")]
    public async Task A_chest_days_reward_comes_out_of_its_chest_in_a_window(string rewardType, string chest)
    {
        var dir = ShotsInAWindow();
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        // The reward screen a solved chest day shows, with the parameters the jigsaw's reward flow hands it.
        var day = new HiddenVale.Scenes.Adventure.DailyPuzzleDayVO { day = 3, reward = new HiddenVale.Game.Config.Sections.Scenes.DailyPuzzleRewardEntry { type = rewardType, amount = 1 } };
        // The day is built by hand to avoid playing up to a chest day. The chest and animation
        // still come from the game's own mapping, so a wrong mapping shows as a missing sprite
        // below.
        var chestType = PuzzleRoot.GetChestType(day);
        var parameters = new HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationParam
        {
            rewards = new HiddenVale.Backend.Records.ResourceEntry { type = "currency", subtype = "coins", amount = 10 },
            chestType = chestType,
            animationType = PuzzleRoot.GetAnimationType(chestType, false),
        };
        var load = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!.LoadScene<HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationUIRoot, HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationParam>(true, parameters, true, true);
        game.Run.RunUntil(() => load.Completed, 20, "the reward screen");
        var shown = load.ReturnValue;

        // The closed chest is only a passing stage, so it must be caught and shot before the wait
        // for the idle state, when the chest is already open. The alpha check keeps a half-faded
        // screen out of the shot.
        game.Run.RunUntil(() => shown.chestClosedImage!.SceneObject.ActiveInHierarchy && shown.canvasGroup!.Alpha > 0.9f, 60, "the closed chest");
        var closed = WindowShots.Shot(game.Run, dir, $"daily-chest-{chest}-closed");
        closed.Sprite($"rewards_{chest}_closed");

        game.Run.RunUntil(() => shown.IsIdle, 120, "the chest's content at rest");
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            game.Run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            game.Run.Frames(10);
            var open = WindowShots.Shot(game.Run, dir, $"daily-chest-{chest}-open-{width}x{height}");
            var opened = open.Sprite($"rewards_{chest}_opened");
            // The parameters fix the content at 10 coins, so the label is known whichever chest is
            // shown.
            var label = open.TextWith("Coins + 10");
            // The reward's words stand under the chest, clear of its foot.
            Assert.True(label.Box.Y >= opened.Box.Bottom, $"the label {label.Box} lies over the chest {opened.Box}");
            Assert.True(DrawnScreen.Inside(label.Box, new(0, 0, width, height)), $"the label {label.Box} leaves the window");
            open.AssertReadable();
        }
    }

    /// <summary>The folder of this page's window shots, once the test is known to have a display.</summary>
    private static string ShotsInAWindow()
    {
        // Comes first, so that without a display no folder is made and no game is started.
        DesktopProgram.RequireDisplay();
        var dir = Path.Combine(HiddenObjectWindowTests.ShotsDir, "daily");
        // Does nothing when the folder already exists, so the tests can share it.
        Directory.CreateDirectory(dir);
        return dir;
    }
}
