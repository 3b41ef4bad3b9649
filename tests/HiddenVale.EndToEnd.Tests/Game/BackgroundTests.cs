using HiddenVale.Analytics;
using HiddenVale.Clubs.Push;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>A window that loses the focus is the game in the background; the focus back is its return.</summary>
public class BackgroundTests
{
    private static readonly string[] Features = [FeatureType.ADVENTURE_CLUBS.FeatureId, FeatureType.PASSPORT.FeatureId];

    [Fact]
    public async Task Focus_elsewhere_ends_the_session_holds_game_time_and_closes_the_club_socket_and_the_focus_back_resumes_all()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: Features);
        var run = game.Run;
        var window = (RecordingRenderBackend)run.Host.RenderBackend;
        var context = ContextBehaviour.Context!;
        var connector = context.Get<IAdventureClubsRequestConnector>()!;
        var prefs = context.Get<IPlayerPrefsService>()!;
        run.RunUntil(() => connector.IsConnected && Calls(game, "pgr/") > 0, 30, "the club push socket and the analytics session");
        Assert.True(prefs.OpenSessionMarker);
        var trail = new List<string>();
        HVErrorAnalytics.BreadcrumbAdded += trail.Add;
        try
        {
            window.IsFocused = false;
            run.Frames(1);
            var gameTime = EngineTime.Time;
            run.RunFor(3);

            Assert.True(run.Host.Runtime.Application.IsPaused);
            Assert.False(run.Host.Runtime.Application.IsFocused);
            Assert.Equal(gameTime, EngineTime.Time);
            Assert.Contains(trail, t => t.StartsWith("[LifeCycleService] Enter Background", StringComparison.Ordinal));
            Assert.Contains(trail, t => t.StartsWith("[SessionService] Session Will Become Inactive", StringComparison.Ordinal));
            Assert.Contains("[Serializing] cache objects DONE.", trail);
            Assert.False(prefs.OpenSessionMarker);
            Assert.False(connector.IsConnected);
            Assert.Equal(0, game.Backend.ClubPush.OpenConnections);

            trail.Clear();
            window.IsFocused = true;
            run.Frames(1);
            Assert.False(run.Host.Runtime.Application.IsPaused);
            Assert.Contains(trail, t => t.StartsWith("[LifeCycleService] Return From Background", StringComparison.Ordinal));
            Assert.Contains(trail, t => t.StartsWith("[SessionService] Session Became Active", StringComparison.Ordinal));
            Assert.True(prefs.OpenSessionMarker);
            // The stay was the game's one long frame: the clock moves on again, by a third of a second at most.
            Assert.InRange(EngineTime.Time - gameTime, 0f, 0.34f);
            run.RunUntil(() => connector.IsConnected, 20, "the club push socket back");
            // The analytics session ended at the background with its play time, and a return within a minute goes
            // on with it: no new session starts.
            run.RunUntil(() => Calls(game, "send/") > 0, 20, "the analytics session's end at the sink");
            Assert.Equal(1, Calls(game, "pgr/"));
            Assert.NotNull(game.Backend.Sinks.AnalyticsReceived().First(c => c.Call == "send/").Parameter("pt"));
        }
        finally
        {
            HVErrorAnalytics.BreadcrumbAdded -= trail.Add;
        }
    }

    /// <summary>
    /// More than 42 seconds away is a long absence: the return ends the session and restarts the game, which logs in
    /// again and finds its session closed.
    /// </summary>
    [Fact]
    public async Task A_return_after_more_than_42_seconds_away_restarts_the_game_into_a_new_session()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var window = (RecordingRenderBackend)run.Host.RenderBackend;
        var first = ContextBehaviour.Context!;
        run.Reached.Clear();

        // The stay is measured on the game's clock, which reads the device's: the frames of a game away are cheap.
        var clock = first.Get<HiddenVale.Foundation.IHVTime>()!;
        var left = clock.UtcNow;
        window.IsMinimized = true;
        run.RunUntil(() => (clock.UtcNow - left).TotalSeconds > HiddenVale.Game.Shell.SessionService.MaxBackgroundSecondsWithoutRestart + 1, 300, "a long absence");
        Assert.False(first.Get<IPlayerPrefsService>()!.OpenSessionMarker);
        window.IsMinimized = false;
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<HiddenVale.Composition.LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restarted game");

        Assert.NotSame(first, ContextBehaviour.Context);
        Assert.True(ContextBehaviour.Context!.Get<IPlayerPrefsService>()!.OpenSessionMarker);
        Assert.DoesNotContain(run.Log, line => line.Contains("Native Crash happened?", StringComparison.Ordinal));
    }

    /// <summary>
    /// A window shown again is the player's return even when no window manager hands it the keyboard focus (the
    /// display left it elsewhere): the game comes out of the background, and a piece tapped right after flies to
    /// its slot on a clock that runs again.
    /// </summary>
    [Fact]
    public async Task A_window_shown_again_without_the_focus_is_the_return_and_its_first_tap_finds_the_piece()
    {
        await using var game = await NewPlayerGame.StartAsync(firstSession: true);
        var (run, play) = (game.Run, game.Play);
        var window = (RecordingRenderBackend)run.Host.RenderBackend;
        var root = Tutorials.FirstSessionTests.AwaitChapterZeroStep(run, HiddenVale.Tutorials.Intro.ChapterZeroSceneRoot.ENVELOPE);
        Tutorials.FirstSessionTests.TapChapterZeroObject(run, play, HiddenVale.Tutorials.Intro.ChapterZeroSceneRoot.ENVELOPE);
        run.RunUntil(() => root.miniSceneController!.HasActiveMiniScene, 10, "the envelope's close-up");

        (window.IsMinimized, window.IsFocused) = (true, false);
        run.RunFor(6);
        Assert.True(run.Host.Runtime.Application.IsPaused);
        window.IsMinimized = false;
        play.Frames(1);
        Assert.False(run.Host.Runtime.Application.IsPaused);
        var shownAt = EngineTime.Time;
        play.Frames(10);
        Assert.True(EngineTime.Time > shownAt, "the game clock runs again in the shown window");

        var opener = root.Model!.scene.completeItems[0];
        Tutorials.FirstSessionTests.TapChapterZeroObject(run, play, HiddenVale.Tutorials.Intro.ChapterZeroSceneRoot.LETTER_OPENER_1);
        run.RunUntil(() => root.found.Count == 1, 10, "the tapped piece found");
        Tutorials.FirstSessionTests.AwaitChapterZeroStep(run, HiddenVale.Tutorials.Intro.ChapterZeroSceneRoot.LETTER_OPENER_2);
        Assert.False(run.Host.Runtime.Application.IsPaused);
        Assert.NotNull(root.UiRoot!.SlotDisplayingItem(opener));

        // The focus that arrives later, and goes again, is read as before: away from the window is the background.
        window.IsFocused = true;
        play.Frames(1);
        window.IsFocused = false;
        play.Frames(1);
        Assert.True(run.Host.Runtime.Application.IsPaused);
    }

    /// <summary>
    /// A tournament round in a window that is hidden for twelve seconds: the round's clock stands still while the
    /// window is away and runs on once it is back, and the round is still being played.
    /// </summary>
    [Fact]
    public async Task Window_a_hidden_window_holds_a_tournament_rounds_clock_until_it_is_shown_again()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "background");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        Assert.True(ContextBehaviour.Context!.Get<TournamentService>()!.GrantTutorialTickets());
        var controller = Events.TournamentRoundTests.StartRound(run, game.Play, Events.TournamentRoundTests.OpenScreen(run)).SceneController!;
        run.RunFor(1);
        var before = controller.gameTimer;

        Raylib_cs.Raylib.SetWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        try
        {
            run.RunUntil(() => run.Host.Runtime.Application.IsPaused, 2, "the hidden window to be the game's background");
            run.RunFor(12);
            Assert.True(run.Host.Runtime.Application.IsPaused);
        }
        finally
        {
            Raylib_cs.Raylib.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        }
        run.RunUntil(() => !run.Host.Runtime.Application.IsPaused, 2, "the shown window to be the game's return");

        Assert.True(controller.isRunning);
        Assert.InRange(before - controller.gameTimer, 0f, 0.5f);
        run.RunFor(1);
        Assert.InRange(before - controller.gameTimer, 0.5f, 2f);
        WindowShots.Shot(run, shots, "tournament-round-after-a-hidden-window");
    }

    private static int Calls(NewPlayerGame game, string call) => game.Backend.Sinks.AnalyticsReceived().Count(c => c.Call == call);
}
