using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Game;

public class StartUpTests
{
    [Fact]
    public async Task A_new_device_logs_in_creates_a_session_and_loads_the_game_state_with_the_funnel_and_the_progress_in_order()
    {
        var backendData = Path.Combine(Path.GetTempPath(), "hv-e2e-backend-" + Guid.NewGuid().ToString("N"));
        await using var backend = await GameRun.StartBackend(dataDir: backendData);
        using var run = new GameRun(backend.BaseUrl);

        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the start-up to reach the first scene");

        // The start screen's bar ends at its half: the loading screen takes over there while the island is built.
        Assert.Equal(new[] { 0f, 0.075f, 0.2f, 0.3f, 0.35f, 0.5f }, run.Progress);
        var context = ContextBehaviour.Context!;
        var sessionId = context.Get<ISessionService>()!.SessionId;
        Assert.False(string.IsNullOrEmpty(sessionId));
        Assert.DoesNotContain(sessionId, ReportRedaction.Text("request failed for " + sessionId), StringComparison.Ordinal);
        Assert.True(ErrorAnalytics.isInitialized);
        Assert.NotNull(context.Get<IGameStateService>()!.GameData);
        Assert.NotEmpty(Resource.MaterialsConfig!);
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()));
        Assert.True(context.Get<IAssetBundleService>()!.IsInitialized);
        var localization = context.Get<ILocalizationService>()!;
        Assert.True(localization.IsInitialized);
        Assert.NotEqual("popup.new_version.title", localization.GetText("popup.new_version.title"));
        Assert.True(context.Get<TrackingService>()!.IsInitialized);
        // The analytics SDK reports the device at its start, then the calls queued before it started follow in
        // the order they were made; attribution starts a frame later, on its own connection, so which of the two
        // reaches the sink first is the network's. The sink sees them one a second at most.
        run.RunUntil(() => FunnelSteps(backend).Contains("funnel/island_loading_done"), 90, "the start-up's funnel at the analytics sink");
        var calls = backend.Sinks.AnalyticsReceived().Select(c => c.Call).ToList();
        Assert.Equal("device/", calls.First(call => !call.StartsWith("attribution_", StringComparison.Ordinal)));
        Assert.Contains("attribution_start/", calls);
        Assert.Equal(
            new[]
            {
                "funnel/boostrap_start", "funnel/chosen_login_flow", "funnel/qor_login_start", "funnel/show_login_screen",
                "ui_usage/loginscreen_non_fb", "funnel/loginscreen_non_fb", "funnel/qor_login_finish", "funnel/adjust_sdk_initialised",
                "funnel/bootstrap_done", "funnel/island_loading_done",
            },
            FunnelSteps(backend));
        var chosen = backend.Sinks.AnalyticsReceived().First(c => c.Parameter("action") == "chosen_login_flow");
        Assert.Equal(("qor", "0"), (chosen.Parameter("type"), chosen.Parameter("mgrt")));
        // Every call of the start-up is configured, and the configuration has every section the start-up reads.
        Assert.DoesNotContain(run.Log, line => line.Contains("Missing tracking trackingCallConfigMap", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, line => line.Contains("The configuration has no section", StringComparison.Ordinal));
    }

    /// <summary>The funnel and login-screen calls the backend's analytics sink took, oldest first, as call name and action.</summary>
    private static List<string> FunnelSteps(LocalBackendServer backend) =>
        backend.Sinks.AnalyticsReceived()
            .Where(c => c.Call == "funnel/" || (c.Call == "ui_usage/" && c.Parameter("action") == "loginscreen_non_fb"))
            .Select(c => c.Call + c.Parameter("action"))
            .ToList();

    [Fact]
    public async Task A_backend_in_maintenance_shows_the_maintenance_page()
    {
        await using var backend = await GameRun.StartBackend(maintenance: true);
        using var run = new GameRun(backend.BaseUrl);

        run.RunUntil(() => EngineObject.IsAlive(SceneObject.FindFirstOfType<MaintenanceRoot>()), 30, "the maintenance page");

        Assert.Empty(run.Reached);
        Assert.Contains("Maintenance", Texts());
    }

    [Fact]
    public async Task With_the_backend_down_the_error_screen_shows_and_a_restart_succeeds_once_it_is_back()
    {
        int port;
        await using (var probe = await GameRun.StartBackend())
            port = probe.BaseUrl.Port;
        using var run = new GameRun(new Uri($"http://127.0.0.1:{port}/"));

        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelTitle?.Text.Length > 0, 90, "the error dialog");
        // The texts shipped inside the app are there before the backend is reached, so the dialog speaks.
        var title = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.labelTitle!.Text;
        Assert.NotEqual("alert.not_connected.title", title);
        Assert.DoesNotContain("alert.", title, StringComparison.Ordinal);

        await using var backend = await GameRun.StartBackend(port);
        var popup = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;
        popup.mainButton!.OnClick.Invoke();
        run.Progress.Clear();
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the restarted start-up to reach the first scene");

        Assert.False(string.IsNullOrEmpty(ContextBehaviour.Context!.Get<ISessionService>()!.SessionId));
    }

    private static List<string> Texts() => SceneObject.FindAllOfType<TextLabel>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
}
