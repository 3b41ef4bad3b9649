/*
 * Runs the game against a local backend to check how a session ends, what the next start makes of
 * it, and how the quit question behaves on the island. The session tests end a run either by
 * requesting a quit and letting the host finish, or by only disposing it, and then look at the
 * data folder, the analytics calls or the error reports. Where a test spans two starts, both use
 * one device folder and the first run is disposed before the second begins. The question tests
 * wait for the island's pop-ups to finish before going back.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;

namespace HiddenVale.EndToEnd.Tests.Game;

public class QuitTests
{
    [Fact]
    public async Task Quitting_closes_the_tracking_databases_so_no_write_ahead_log_stays_beside_them()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        // A log must exist before the quit; otherwise the empty list at the end would also pass if
        // none had ever been written.
        run.RunUntil(() => ContextBehaviour.Context?.Get<TrackingService>()?.IsInitialized == true && Logs(run).Length > 0, 60, "the tracking queue's write-ahead log");

        // This only requests the quit; `Run` then carries it through and returns, with 0 expected
        // as its exit code.
        run.Host.Runtime.Application.RequestQuit();
        Assert.Equal(0, run.Host.Run());

        Assert.Empty(Logs(run));
        // The database itself must remain, which shows that the logs are gone because it was
        // closed and not because the data folder was emptied.
        Assert.NotEmpty(Directory.GetFiles(run.DataDir, "trackingRequests.sql", SearchOption.AllDirectories));
    }

    /// <summary>
    /// An ordinary quit ends the session: the analytics backend takes its "sessions" end, and the next start on the
    /// device finds the session closed, so it reports no crash.
    /// </summary>
    [Fact]
    public async Task An_ordinary_quit_tracks_the_sessions_end_and_the_next_start_reports_no_crash()
    {
        await using var backend = await GameRun.StartBackend();
        // Both runs take this folder as their data directory, so the second start reads what the
        // first one stored. The random name keeps separate test runs apart.
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-quit-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0 && ContextBehaviour.Context?.Get<TrackingService>()?.IsInitialized == true, 90, "the start-up with its tracking");
                // The zero before the quit ties the single end counted later to the quit, not to
                // the start-up.
                Assert.Equal(0, SessionEnds(backend));
                run.Host.Runtime.Application.RequestQuit();
                Assert.Equal(0, run.Host.Run());
            }

            using var next = new GameRun(backend.BaseUrl, dataDir: device);
            // The end is awaited while the second run is going, so it may arrive before or during
            // that start. The exact count after it fails if the end has been received twice by
            // then.
            next.RunUntil(() => SessionEnds(backend) > 0, 90, "the quit session's end at the analytics backend");
            Assert.Equal(1, SessionEnds(backend));
            Assert.DoesNotContain(next.Log, line => line.Contains("Native Crash happened?", StringComparison.Ordinal));
            Assert.Equal(DateTime.MinValue, ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.LastUnhandledCrash);
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>
    /// A run that ends without its quit (a crash, a kill) leaves its session open: the next start hands the trail
    /// the run kept on the device to error reporting and reports the crash to the backend with it.
    /// </summary>
    [Fact]
    public async Task A_run_that_ends_without_its_quit_is_reported_at_the_next_start_with_the_runs_own_trail()
    {
        // The backend gets a named folder because the test reads the error reports from it on
        // disk.
        var backendData = Path.Combine(Path.GetTempPath(), "hv-e2e-backend-" + Guid.NewGuid().ToString("N"));
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the `try`, the backend and the second run are disposed before the
            // `finally` deletes their folders.
            await using var backend = await GameRun.StartBackend(dataDir: backendData);
            // No quit is requested here: disposing the run without one stands for the crash and
            // leaves the session open.
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0, 90, "the first start-up");
            }
            // The trail the first run left on the device, as its last write of the settings stored it.
            var settings = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(device, Engine.Storage.SettingsFile.FileName)));
            // The setting's "value" is a string that itself holds a JSON list, hence the second
            // parse. It is read before the next start, which uses the same settings file.
            var left = Newtonsoft.Json.JsonConvert.DeserializeObject<List<string>>((string)settings[HiddenVale.Game.Prefs.PlayerPrefsService.LOCAL_LOGS]!["value"]!)!;
            Assert.NotEmpty(left);

            using var next = new GameRun(backend.BaseUrl, dataDir: device);
            string? report = null;
            // The assignment inside the condition keeps the matching report for the checks below.
            next.RunUntil(() => (report = Scenes.HiddenObject.BackendStates.ErrorReports(backendData).FirstOrDefault(b => b.Contains("Native Crash happened?", StringComparison.Ordinal))) is not null,
                90, "the crash report at the backend");
            Assert.Contains("Previous open SessionMarker detected.", report);
            Assert.Contains("last_session_start_date", report);
            // Behind the delimiter come the first run's own lines, as that run stamped them.
            Assert.Contains(HiddenVale.Analytics.HVErrorAnalytics.LOG_DELIMITER, report);
            var breadcrumbs = Newtonsoft.Json.Linq.JObject.Parse(report)["events"]![0]!["breadcrumbs"]!.Select(b => (string)b!).ToList();
            // With the delimiter at index 4, the first run's lines start at 5. Taking `left.Count`
            // of them leaves out whatever follows the old trail.
            var after = breadcrumbs.IndexOf(HiddenVale.Analytics.HVErrorAnalytics.LOG_DELIMITER) + 1;
            // The report's redaction rewrites the requests' session fields; every other line is the first run's as it was.
            static List<string> Unredacted(IEnumerable<string> lines) => lines.Where(l => !l.Contains("session_id=", StringComparison.Ordinal)).ToList();
            // Lines are filtered only after the skip and take, so that both sides cover the same
            // stretch of the trail before the session lines drop out.
            Assert.Equal(Unredacted(left), Unredacted(breadcrumbs.Skip(after).Take(left.Count)));
        }
        finally
        {
            foreach (var folder in new[] { device, backendData })
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Counts over what the backend has received so far, so the runs that share one backend add up
    /// to one total.
    /// </summary>
    private static int SessionEnds(HiddenVale.LocalBackend.LocalBackendServer backend) =>
        backend.Sinks.AnalyticsReceived().Count(c => c.Call == "sessions/" && c.Parameter("action") == "session_end");

    [Fact]
    public async Task On_the_island_the_back_key_asks_to_quit_and_asked_again_closes_the_question_and_the_player_stays()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 60, "the island with its pop-ups done");
        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;

        PressBack(run);
        run.RunUntil(() => tavisa.IsLoaded<QuitGameUIRoot, EmptyParam>(), 30, "the quit question");
        run.Frames(10);
        // Holding the object lets the next wait see this very question end.
        var question = SceneObject.FindFirstOfType<QuitGameUIRoot>()!;

        PressBack(run);
        run.RunUntil(() => !EngineObject.IsAlive(question), 30, "the question to close");

        Assert.False(run.Host.Runtime.Application.QuitRequested);
        Assert.NotNull(scenes.Get<IslandUIRoot>());
        // The island has the back key again: it asks once more.
        PressBack(run);
        run.RunUntil(() => tavisa.IsLoaded<QuitGameUIRoot, EmptyParam>(), 30, "the quit question again");
    }

    /// <summary>The question shows its way to stay: the kit's close cross in the panel's corner, clear of its texts and button, closes it.</summary>
    [Fact]
    public async Task The_quit_questions_close_cross_stands_in_its_panel_and_a_tap_on_it_keeps_the_player_on_the_island()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 60, "the island with its pop-ups done");
        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        PressBack(run);
        run.RunUntil(() => tavisa.IsLoaded<QuitGameUIRoot, EmptyParam>(), 30, "the quit question");
        run.Frames(30);
        var question = SceneObject.FindFirstOfType<QuitGameUIRoot>()!;

        // Without a match this gives null, which the next check reports in words; two matches
        // would throw.
        var cross = question.SceneObject.GetComponentsInChildren<Engine.Ui.Widgets.Button>().SingleOrDefault(b => b.SceneObject.Name == "CloseButton");
        Assert.True(cross is { IsActiveAndEnabled: true }, "the question shows a close cross");
        var panel = Bounds(question.SceneObject.GetComponentsInChildren<Engine.Ui.RectTransform>().First(t => t.SceneObject.Name == "Panel"));
        var box = Bounds(cross.Transform);
        Assert.True(panel.Contains(box), $"the cross {box} lies inside the panel {panel}");
        // The cross's own labels are left out, since they lie within it and would count as
        // overlapping.
        foreach (var label in question.SceneObject.GetComponentsInChildren<Engine.Ui.Text.TextLabel>().Where(l => !l.Transform.IsChildOf(cross.Transform)))
            Assert.False(Bounds(label.Transform).IntersectsWith(box), $"the cross lies clear of \"{label.Text}\"");

        // The tap goes to the cross's place on the screen instead of invoking its click handler,
        // so the touch has to find the button.
        run.TapAt(Engine.Testing.TestTouch.CenterOf(cross));
        run.RunUntil(() => !EngineObject.IsAlive(question), 30, "the question to close");
        Assert.False(run.Host.Runtime.Application.QuitRequested);
        Assert.NotNull(scenes.Get<IslandUIRoot>());

        // Brings the layout up to date before measuring, and returns a rectangle type that offers
        // the containment and overlap tests used above. The transform passed in must be a
        // `RectTransform`, or the cast throws.
        static System.Drawing.RectangleF Bounds(Transform transform)
        {
            Engine.Ui.UiSystem.Current.UpdateLayout();
            var b = Engine.Ui.UiSpace.ScreenBounds((Engine.Ui.RectTransform)transform);
            return new System.Drawing.RectangleF(b.X, b.Y, b.Width, b.Height);
        }
    }

    [Fact]
    public async Task Window_the_quit_question_stands_over_the_island()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "quit");
        // The folder isn't deleted afterwards, so the shot can be looked at once the test is over.
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 60, "the island with its pop-ups done");
        var tavisa = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;

        // The window reads its own keyboard: the island's own back handling stands for the key.
        scenes.Get<IslandUIRoot>()!.HandleBackButton();
        run.RunUntil(() => tavisa.IsLoaded<QuitGameUIRoot, EmptyParam>(), 30, "the quit question");
        WindowShots.Frames(run, 20);
        // Only labels that are active and enabled count, so a hidden question would not pass.
        var shown = SceneObject.FindAllOfType<Engine.Ui.Text.TextLabel>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
        Assert.Contains("Do you want to leave Hidden Vale?", shown);
        WindowShots.Shot(run, shots, "quit-question-over-the-island");
    }

    /// <summary>
    /// Press and release get a frame each, so the game sees the key go down before it comes up.
    /// Callers still wait for the effect themselves.
    /// </summary>
    private static void PressBack(GameRun run)
    {
        run.Input.KeyDown(KeyCode.Escape);
        run.Frames(1);
        run.Input.KeyUp(KeyCode.Escape);
        run.Frames(1);
    }

    /// <summary>
    /// SQLite names a write-ahead log after its database with "-wal" added. The search covers
    /// subfolders and gives an empty array when there is none.
    /// </summary>
    private static string[] Logs(GameRun run) => Directory.GetFiles(run.DataDir, "*-wal", SearchOption.AllDirectories);
}
