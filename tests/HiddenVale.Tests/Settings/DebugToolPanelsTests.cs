/*
 * Tests three debug panels: logging, notifications and the ads integration test. Each test builds
 * an inactive node, assigns the view's services and widgets, activates it, and then works the
 * toggles or buttons as a user would. Effects are checked on the service behind the panel as well
 * as on the text or switches shown. Some of the state touched is static, such as the minimum log
 * severity and the ads SDK instance, so it outlives a single view.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.LiveOps;
using HiddenVale.Settings.Debug;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Settings;

/// <summary>The developers' logging, notification and ads panels over the real logging and notification services.</summary>
public sealed class DebugToolPanelsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    /// <summary>
    /// Clears the current context, so these views work with the services assigned to their fields
    /// and not with a context set earlier.
    /// </summary>
    public DebugToolPanelsTests() => ContextBehaviour.SetContext(null);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_levels_are_one_at_a_time_and_turning_the_shown_level_off_keeps_it()
    {
        var logs = new Logs { Config = new LogsConfig { LogLevel = LogLevel.Info } };
        var view = LoggingPanel(logs);

        Assert.Equal(Enum.GetNames<LogLevel>(), Labels(view.toggleContainer!));
        var levels = view.toggleContainer!.SceneObject.GetComponentsInChildren<Toggle>();
        // Info is the fourth of the eight levels, so only index 3 starts on.
        Assert.Equal([false, false, false, true, false, false, false, false], levels.Select(t => t.IsOn));

        // The toggles are in enum order, which is why a level's numeric value can serve as its
        // index.
        levels[(int)LogLevel.Off].IsOn = true;
        Assert.Equal(LogLevel.Off, logs.Config.LogLevel);
        Assert.False(levels[(int)LogLevel.Info].IsOn);
        // Switching off the active level must not leave the configuration without one, so Off
        // stays selected.
        levels[(int)LogLevel.Off].IsOn = false;
        Assert.Equal(LogLevel.Off, logs.Config.LogLevel);
    }

    [Fact]
    public void An_appender_switched_off_and_on_is_removed_and_added_once_and_the_others_follow_their_switches()
    {
        var logs = new Logs { Config = new LogsConfig() };
        // Added before the panel is built, because the switches take their first state from the
        // appenders present at that time. Only the first one therefore starts on.
        logs.AddAppender<ConsoleAppender>();
        // Read before the panel exists, to show later that building it and using the other
        // switches leaves the engine output as it was.
        var engineOutput = EngineConsole.OutputEnabled;
        var view = LoggingPanel(logs);
        var appenders = view.appenderContainer!.SceneObject.GetComponentsInChildren<Toggle>();
        Assert.Equal(["ConsoleAppender", "ServerAppender", "FileAppender"], Labels(view.appenderContainer));
        Assert.Equal([true, false, false], appenders.Select(t => t.IsOn));

        appenders[0].IsOn = false;
        Assert.False(logs.HasAppender<ConsoleAppender>());
        appenders[0].IsOn = true;
        Assert.True(logs.HasAppender<ConsoleAppender>());

        var others = view.othersContainer!.SceneObject.GetComponentsInChildren<Toggle>();
        Assert.Equal(["StackTrace", "Engine Logging", "Brontel Utils Logging"], Labels(view.othersContainer));
        // The severity is static and shared with other tests, so it is saved here and put back in
        // the finally block even when an assertion fails.
        var severity = HiddenVale.Foundation.Utilities.Log.MinSeverity;
        try
        {
            others[0].IsOn = true;
            // Switching this on lowers the minimum severity to NotSet, and switching it off below
            // raises it to Silent.
            others[2].IsOn = true;
            Assert.True(logs.Config.AllStackTraces);
            Assert.Equal(HiddenVale.Foundation.Utilities.SeverityId.NotSet, HiddenVale.Foundation.Utilities.Log.MinSeverity);
            others[2].IsOn = false;
            Assert.Equal(HiddenVale.Foundation.Utilities.SeverityId.Silent, HiddenVale.Foundation.Utilities.Log.MinSeverity);
            Assert.Equal(engineOutput, others[1].IsOn);
        }
        finally
        {
            HiddenVale.Foundation.Utilities.Log.MinSeverity = severity;
            logs.RemoveAppender<ConsoleAppender>();
        }
    }

    [Fact]
    public void Scheduling_the_test_notification_adds_one_line_to_the_list()
    {
        var context = new Context();
        // The time source returns a constant, so the fire times do not depend on the real clock.
        var time = new HVTime(() => 1_700_000_000);
        time.Init(1_700_000_000);
        context.RegisterInstance<IHVTime>(time);
        var notifications = new NotificationService { context = context };
        // This fires 3600 seconds after the fixed time and gives the list one entry before the
        // button is pressed.
        notifications.AddEnergyRefillNotification(DateTimeOffset.FromUnixTimeSeconds(1_700_003_600).UtcDateTime);
        var node = new SceneObject("DebugNotificationsView");
        node.SetActive(false);
        var view = node.AddComponent<DebugNotificationsView>();
        view.notificationService = notifications;
        view.outputLabel = TestObjects.ChildOf(node, "Output").AddComponent<TextLabel>();
        view.scheduleTestNotificationButton = TestObjects.ChildOf(node, "Schedule").AddComponent<Button>();
        node.SetActive(true);
        host.RunFrames(1);
        // Entries are separated by a blank line. Empty pieces are dropped so that a trailing
        // separator does not count as an entry.
        var before = view.outputLabel.Text.Split("\n\n", StringSplitOptions.RemoveEmptyEntries);

        view.scheduleTestNotificationButton.OnClick.Invoke();

        var after = view.outputLabel.Text.Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(before);
        Assert.Equal(2, after.Length);
        Assert.StartsWith("Test fires at ", after[0], StringComparison.Ordinal);
        // The new entry comes first and the earlier one follows unchanged, so the list was
        // extended and not rebuilt with other times.
        Assert.Equal(before[0], after[1]);
    }

    [Fact]
    public void The_ads_test_switches_hard_reloads_off_before_it_opens_the_sdk_screen()
    {
        var sdk = new HiddenVale.Tests.LiveOps.VideoAds.ScriptedKivSdk();
        // The SDK wrapper is a static instance, so the scripted SDK has to be in place before the
        // button is pressed.
        HiddenVale.LiveOps.VideoAds.Orvandi.Kiv.Instance.sdk = sdk;
        var session = new FakeSession { HardReloadEnabled = true };
        var node = new SceneObject("DebugQuillonAdsView");
        node.SetActive(false);
        var view = node.AddComponent<DebugQuillonAdsView>();
        (view.adManagerService, view.sessionService) = (new OrvandiAdManagerService(), session);
        view.TestIntegrationBtn = TestObjects.ChildOf(node, "Test").AddComponent<Button>();
        // The check sits in the SDK's own callback because the order matters: after the click it
        // could only show that hard reloads ended up off, not that they were off when the screen
        // opened.
        sdk.Opened = () => Assert.False(session.HardReloadEnabled);
        node.SetActive(true);

        view.TestIntegrationBtn.OnClick.Invoke();

        Assert.Equal(1, sdk.Tests);
    }

    private DebugLoggingView LoggingPanel(ILogs logs)
    {
        var node = new SceneObject("DebugLoggingView");
        node.SetActive(false);
        var view = node.AddComponent<DebugLoggingView>();
        view.logs = logs;
        view.toggleContainer = TestObjects.ChildOf(node, "Levels").Transform;
        view.appenderContainer = TestObjects.ChildOf(node, "Appenders").Transform;
        view.othersContainer = TestObjects.ChildOf(node, "Others").Transform;
        // The view calls this for a new toggle each time. The label is a child of the toggle,
        // where Labels finds it when it searches a container.
        view.toggleTemplate = () =>
        {
            var toggle = new SceneObject("Toggle");
            TestObjects.ChildOf(toggle, "Label").AddComponent<TextLabel>();
            return toggle.AddComponent<Toggle>();
        };
        node.SetActive(true);
        // One frame is run before the view is returned, so the tests read the switches after the
        // panel has had its first update.
        host.RunFrames(1);
        return view;
    }

    /// <summary>
    /// Returns the texts in the order the search finds them, which lets a test compare names and
    /// positions in one assertion.
    /// </summary>
    private static string[] Labels(Transform container) =>
        container.SceneObject.GetComponentsInChildren<TextLabel>().Select(l => l.Text).ToArray();
}
