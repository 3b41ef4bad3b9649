/*
 * Tests the static notification facade with a recording platform put in place of the real one. A
 * scheduled notification passes through the facade, which fills its empty fields from the
 * defaults, and ends in the recorder's list, where the tests read it back. The other calls are
 * noted as text. Platform, defaults and log settings are process-wide, so each test resets them on
 * disposal and the class belongs to a collection that does not run in parallel.
 */
using HiddenVale.Engine.Notifications;

namespace HiddenVale.Engine.Tests.Notifications;

/// <summary>The notification facade: defaults fill the empty fields of what it schedules, calls reach the chosen platform, and the library's log keeps to its level.</summary>
[Collection(NotificationStatics.Name)]
public sealed class NotificationBridgeTests : IDisposable
{
    private readonly RecordingPlatform platform = new();

    /// <summary>
    /// The test class is built anew for each case, so every case starts with an empty recorder.
    /// </summary>
    public NotificationBridgeTests() => NotificationService.InternalNotificationService = platform;

    public void Dispose()
    {
        NotificationService.Reset();
        NotificationLogger.Reset();
    }

    [Theory]
    // Empty fields take the preconfigured defaults; the ones the game set stay.
    [InlineData(null, null, "notification_sound", "notification_icon_small")]
    [InlineData("", "", "notification_sound", "notification_icon_small")]
    [InlineData("chime", "icon_gift", "chime", "icon_gift")]
    public void Scheduling_fills_the_empty_sound_and_icons_from_the_defaults(string? sound, string? smallIcon, string expectedSound, string expectedSmallIcon)
    {
        NotificationService.Schedule(new NotificationSettings
        {
            Id = 6,
            Body = "Energy is full",
            Sound = sound,
            AndroidSettings = new NotificationSettings.AndroidSpecificSettings { SmallIcon = smallIcon, Title = "Hidden Vale", Tag = "hiddenvale" },
        });

        var scheduled = Assert.Single(platform.Scheduled);
        // Null and the empty string both count as empty. The big icon is never set in these cases,
        // so it takes its default each time.
        Assert.Equal((expectedSound, expectedSmallIcon, "notification_icon"), (scheduled.Sound, scheduled.AndroidSettings.SmallIcon, scheduled.AndroidSettings.BigIcon));
        // No default for these: the game's tag stays, the missing vibration stays missing.
        Assert.Equal(("hiddenvale", null), (scheduled.AndroidSettings.Tag, scheduled.AndroidSettings.VibratePattern));
    }

    [Fact]
    public void Defaults_set_by_the_game_replace_the_preconfigured_ones_and_leave_the_callers_settings_unchanged()
    {
        // These defaults name no icons, which shows below whether the old set is replaced or
        // merged.
        NotificationService.SetDefaults(new DefaultNotificationSettings { Sound = "bell", VibratePattern = "0,200", Tag = "hv" });
        var settings = new NotificationSettings { Id = 3, Body = "Built" };

        NotificationService.Schedule(settings);

        var scheduled = Assert.Single(platform.Scheduled);
        // The small icon is null rather than the preconfigured one, so SetDefaults swaps the whole
        // set and does not merge field by field.
        Assert.Equal(("bell", "0,200", "hv", null), (scheduled.Sound, scheduled.AndroidSettings.VibratePattern, scheduled.AndroidSettings.Tag, scheduled.AndroidSettings.SmallIcon));
        // The filled-in sound must not be written back, or a caller that reuses its settings would
        // keep the old defaults.
        Assert.Null(settings.Sound);
    }

    [Fact]
    public void Cancelling_clearing_and_the_launch_check_reach_the_platform_unchanged()
    {
        platform.Tapped = "{\"ID_KEY\":\"refillenergy\"}";

        NotificationService.Cancel(4);
        NotificationService.CancelAll();
        NotificationService.ClearAll();

        Assert.True(NotificationService.CheckForLaunchFromNotification(out var userInfo));
        Assert.Equal("{\"ID_KEY\":\"refillenergy\"}", userInfo);
        // The first check used the payload up, so the same tap cannot be reported twice.
        Assert.False(NotificationService.CheckForLaunchFromNotification(out _));
        // The recorder keeps scheduled notifications in a list of their own and does not note
        // launch checks, so just these three calls appear, in order.
        Assert.Equal(["Cancel 4", "CancelAll", "ClearAll"], platform.Calls);
    }

    [Fact]
    public void Without_a_platform_nothing_is_scheduled_the_schedule_is_logged_and_no_launch_is_reported()
    {
        // Drops the recorder that the constructor installed, which brings back the service that
        // does nothing but log.
        NotificationService.Reset();
        var logged = new List<(LogLevel, string)>();
        NotificationLogger.LogHandler = (level, message) => logged.Add((level, message));

        NotificationService.Schedule(new NotificationSettings { Id = 1, Body = "Come back", FireDate = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc) });

        Assert.IsType<NullNotificationService>(NotificationService.InternalNotificationService);
        Assert.False(NotificationService.CheckForLaunchFromNotification(out var userInfo));
        Assert.Null(userInfo);
        // A single entry also proves that the launch check logs nothing.
        var (level, message) = Assert.Single(logged);
        Assert.Equal(LogLevel.Debug, level);
        // The start and the end are compared, and the text between them, where the fire date
        // belongs, is left open.
        Assert.StartsWith("Should fire notification at ", message, StringComparison.Ordinal);
        Assert.EndsWith(" with body Come back", message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LogLevel.Warning, LogLevel.Debug, false)]
    [InlineData(LogLevel.Warning, LogLevel.Warning, true)]
    [InlineData(LogLevel.Warning, LogLevel.Error, true)]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    [InlineData(LogLevel.Error, LogLevel.Warning, false)]
    public void The_library_log_reaches_the_handler_only_at_or_above_its_level(LogLevel least, LogLevel reported, bool reaches)
    {
        var logged = new List<LogLevel>();
        NotificationLogger.LogLevel = least;
        NotificationLogger.LogHandler = (level, _) => logged.Add(level);

        NotificationLogger.Log(reported, "native report");

        // A report passes when its level is at least the configured one: with Warning as the
        // least, Error passes and Debug is dropped.
        Assert.Equal(reaches ? [reported] : [], logged);
    }

    private sealed class RecordingPlatform : INotificationService
    {
        public List<NotificationSettings> Scheduled { get; } = [];

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Set by a test to stand for a tapped notification; null means that nothing was tapped.
        /// </summary>
        public string? Tapped { get; set; }

        public void Schedule(NotificationSettings settings) => Scheduled.Add(settings);

        public void CancelAll() => Calls.Add("CancelAll");

        public void ClearAll() => Calls.Add("ClearAll");

        public void Cancel(int id) => Calls.Add("Cancel " + id);

        /// <summary>
        /// Hands out the payload and clears it in one tuple assignment. The right side is read
        /// before either target is written, so no temporary variable is needed.
        /// </summary>
        public bool CheckForLaunchFromNotification(out string? userInfo)
        {
            (userInfo, Tapped) = (Tapped, null);
            return userInfo is not null;
        }
    }
}

/// <summary>Tests that set the notification library's process-wide state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NotificationStatics
{
    /// <summary>
    /// Shared by the definition and the test classes that join it; the two must match for the
    /// collection's setting to apply.
    /// </summary>
    public const string Name = "notification statics";
}
