/*
 * Follows the app's run through life-cycle signals and a marker in the player preferences. Init
 * checks the marker and then subscribes. Entering the background or quitting stores the session's
 * end fields and clears the marker; returning either restarts the game or checks the marker again,
 * which sets it anew. A marker already set at that check therefore means the last open session
 * never reached its end. Flags, scene counts and the public properties are held in memory by the
 * instance, while the background entry time is static.
 */
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Shell;

/// <summary>
/// One run of the app. An open-session marker detects a run that ended without closing its session; a stay in
/// the background of more than 42 seconds restarts the game.
/// </summary>
public sealed class SessionService : ISessionService
{
    public const int MaxBackgroundSecondsWithoutRestart = 42;

    // Shared by all instances: a restart builds a new service but the stay in the background is the app's.
    private static DateTime backgroundEntryTime = DateTime.MinValue;

    private readonly HashSet<string> sessionFlags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> scenePlayCounts = new(StringComparer.Ordinal);

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IPlayerPrefsService playerPrefsService = null!;

    [Inject]
    public ILifeCycleService lifeCycleService = null!;

    [Inject]
    public IHVTime hvTime = null!;

    [Inject]
    public ILog log = null!;

    [Inject]
    public IRestartGame restartGame = null!;

    /// <summary>
    /// May be null; OnQuit then ends the session without tracking it.
    /// </summary>
    [Inject]
    public Analytics.GameTracking.TrackingService? trackingService;

    public string? SessionId { get; set; }

    public string? DeviceUId { get; set; }

    public int PrestigeOnSessionStart { get; private set; }

    /// <summary>
    /// Setting this to false exempts one stay in the background: entering records no time,
    /// returning doesn't restart, and the return then sets it to true again.
    /// </summary>
    public bool HardReloadEnabled { get; set; } = true;

    public bool IslandSeen { get; set; }

    public Analytics.GameTracking.AppLaunchSource SessionLaunchSource { get; set; } = Analytics.GameTracking.AppLaunchSource.DEFAULT;

    public Deeplink? Deeplink { get; set; }

    public bool DisableTriggersOnNextIslandVisit { get; set; }

    public int IslandVisits { get; set; }

    public int EnergySpentAmount { get; set; }

    public bool dailyPuzzlePopupSeen;
    public bool salesDisabled;
    public bool displayHelpShiftConversation;
    public string? openShopWithCategory;

    /// <summary>A pending request to open the inventory, carried across scene changes; None when there is none.</summary>
    public HiddenVale.Game.Shell.InventoryTabType openInventoryWithCategory;

    /// <summary>The browser build never checks the marker and never restarts.</summary>
    public bool IsBrowserBuild { get; set; } = EnvironmentConfig.IsRunningWebGL();

    /// <summary>
    /// Counts of 0 and 1 both pass as the first session.
    /// </summary>
    public bool IsFirstSession => gameStateService.GameData.session_count < 2;

    public int DaysSinceInstall => gameStateService.GameData.days_since_install;

    /// <summary>
    /// True with at most two scenes on the record and the funnel not completed; a missing scene
    /// list counts as zero scenes.
    /// </summary>
    public bool IntroTutorialSecondHOSceneActive =>
        (gameStateService.GameData.scenes?.Count ?? 0) < 3 && !gameStateService.GameData.CompletedFunnel;

    /// <summary>
    /// Reads the stored marker directly from the preferences, so it needs no service instance.
    /// </summary>
    public static bool HasOpenSession() => HVPrefs.GetValue<int>(PlayerPrefsService.OPEN_SESSION_MARKER) == 1;

    /// <summary>
    /// Needs the injected services and loaded game data, since the prestige at session start is
    /// copied from it here and isn't updated afterwards.
    /// </summary>
    public void Init()
    {
        Breadcrumb("Init Service");
        CheckSessionMarker();
        PrestigeOnSessionStart = gameStateService.GameData.prestige;
        lifeCycleService.OnEnterBackground.AddListener(OnEnterBackground);
        lifeCycleService.OnReturnFromBackground.AddListener(OnReturnFromBackground);
        lifeCycleService.OnQuit.AddListener(OnQuit);
    }

    public void Reset() => EndSession();

    /// <summary>
    /// The end fields are set before the marker's forced write so that they reach storage now; a quit may
    /// leave no later write to carry them.
    /// </summary>
    public void EndSession()
    {
        var data = playerPrefsService.Data;
        data.lastSessionDuration = hvTime.SessionDuration;
        data.lastSessionEndDate = hvTime.UtcNow;
        RemoveSessionMarker();
    }

    /// <summary>
    /// Setting the same flag twice has no further effect; flags are compared case-sensitively.
    /// </summary>
    public void SetSessionFlag(string flag) => sessionFlags.Add(flag);

    public bool HasSessionFlag(string flag) => sessionFlags.Contains(flag);

    public void InformScenePlayed(string sceneId)
    {
        // A scene not yet counted leaves count at 0, so its first play is stored as 1.
        scenePlayCounts.TryGetValue(sceneId, out var count);
        scenePlayCounts[sceneId] = count + 1;
    }

    /// <summary>
    /// Gives 0 for a scene that hasn't been reported through InformScenePlayed.
    /// </summary>
    public int GetScenePlayedCount(string sceneId) => scenePlayCounts.GetValueOrDefault(sceneId);

    public void OnEnterBackground()
    {
        Breadcrumb("Session Will Become Inactive");
        // The session ends here already because the system may kill a backgrounded app without a
        // quit signal; with the marker cleared, that doesn't look like a crash at the next start.
        EndSession();
        if (HardReloadEnabled)
            backgroundEntryTime = hvTime.UtcNow;
    }

    public void OnReturnFromBackground()
    {
        Breadcrumb("Session Became Active");
        // This test must come before HardReloadEnabled is set to true below, or an exempted stay
        // would be judged like any other.
        if (IsHardReloadRequired())
        {
            Breadcrumb("Force Restart");
            // The session was already ended on entering the background; ending it again moves the
            // stored end date and duration to the moment of the restart.
            EndSession();
            restartGame.Execute();
            return;
        }

        HardReloadEnabled = true;
        // Entering the background cleared the marker, so this normally sets it again and the
        // resumed session counts as open.
        CheckSessionMarker();
    }

    public void OnQuit()
    {
        Breadcrumb("Session Quit");
        // The end fields and the marker are written before tracking is called, so they don't
        // depend on its outcome.
        EndSession();
        trackingService?.TrackSessionEnd();
    }

    /// <summary>
    /// Puts the static time back to its "nothing recorded" value, which a new service instance
    /// wouldn't do.
    /// </summary>
    internal static void ForgetBackgroundEntry() => backgroundEntryTime = DateTime.MinValue;

    private bool IsHardReloadRequired()
    {
        // DateTime.MinValue means that no background entry was recorded; without this test the
        // difference would be centuries and force a restart.
        if (!HardReloadEnabled || IsBrowserBuild || backgroundEntryTime == DateTime.MinValue)
            return false;
        var now = hvTime.UtcNow;
        log.Debug(string.Format("Enter background time: {0}", backgroundEntryTime));
        log.Debug(string.Format("Enter foreground time: {0}", now));
        // The comparison is strict and uses fractions: a stay of exactly 42 seconds continues, one
        // of 42.5 seconds restarts.
        return (now - backgroundEntryTime).TotalSeconds > MaxBackgroundSecondsWithoutRestart;
    }

    /// <summary>
    /// Sets a missing marker, or reports a marker that is still there. In the second case the
    /// marker stays set, as it now stands for the current run.
    /// </summary>
    private void CheckSessionMarker()
    {
        if (IsBrowserBuild)
            return;
        var marker = playerPrefsService.OpenSessionMarker;
        Breadcrumb(string.Format("Check Session Marker, marker: {0}", marker));
        if (!marker)
        {
            SetSessionMarker();
            return;
        }

        var data = playerPrefsService.Data;
        // The previous run's own trail, kept in the preferences because nothing else outlived it, goes ahead of
        // the report so the report tells what that run did last; as the run found it, before its own lines.
        Analytics.HVErrorAnalytics.AddNativeCrashBreadcrumbs(playerPrefsService.PreviousLocalLogs);
        // These values still describe the previous session, because the fields are read before
        // this run ends and overwrites them.
        var metaData = new Dictionary<string, object?>
        {
            ["user_id"] = playerPrefsService.Auth.userId,
            ["last_session_duration"] = data.lastSessionDuration,
            ["last_session_start_date"] = data.lastSessionStartDate,
            ["last_session_end_date"] = data.lastSessionEndDate,
            ["last_managed_crash"] = playerPrefsService.LastManagedCrash,
            ["last_unhandled_crash"] = playerPrefsService.LastUnhandledCrash,
        };
        log.Warn("Native Crash happened?", "Previous open SessionMarker detected.",
            "user_id:", metaData["user_id"],
            "last_session_duration:", metaData["last_session_duration"],
            "last_session_start_date:", metaData["last_session_start_date"],
            "last_session_end_date:", metaData["last_session_end_date"],
            "last_managed_crash:", metaData["last_managed_crash"],
            "last_unhandled_crash:", metaData["last_unhandled_crash"]);
        Analytics.ErrorReporting.ErrorAnalytics.Log.Warning("Native Crash happened?", "Previous open SessionMarker detected.", metaData);
        // Updated only after the report is built, so the report carries the earlier crash time and
        // the next one will carry this time.
        playerPrefsService.LastUnhandledCrash = hvTime.UtcNow;
    }

    private void SetSessionMarker()
    {
        playerPrefsService.OpenSessionMarker = true;
        // Forced so that the marker is stored at once; a marker still waiting to be written when
        // the app dies would leave that run undetected.
        playerPrefsService.WriteData(true);
        Breadcrumb("Set Session Marker");
    }

    private void RemoveSessionMarker()
    {
        playerPrefsService.OpenSessionMarker = false;
        playerPrefsService.WriteData(true);
        Breadcrumb("Remove Session Marker");
    }

    /// <summary>
    /// Sends the same line to the local trace log and to the error analytics trail, stamped with
    /// the seconds since startup.
    /// </summary>
    private void Breadcrumb(string text)
    {
        var line = string.Format("[SessionService] {0} after {1} seconds", text, hvTime.RealtimeSinceStartup);
        log.Trace(line);
        Analytics.HVErrorAnalytics.AddBreadcrumb(line);
    }
}
