/*
 * Follows one app session through its states and turns life-cycle events into tracking calls.
 * Begin starts the session at once, or on Android sets a due time that Tick compares with the
 * clock. StartSession resets the session's times and id, then TrySendSessionStart either queues
 * the start call and sets Running, or keeps the parameters for Tick to offer again. PauseChanged
 * ends a running session and later continues it or starts a new one. AddParametersTo reads the
 * same fields while a call is being built, so they must be set before the call is tracked.
 */
using HiddenVale.Analytics.TrackingSdk.LifeCycle;
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Analytics.TrackingSdk.Persistence;
using SdkLog = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Analytics.TrackingSdk.Sessions;

/// <summary>
/// Reports the app's sessions ("awake", "pgr", "send", once "apa") and adds the session id, play time and session
/// count to every call. Play time counts foreground time once: a return within 60 seconds continues the session
/// but counts from the return, not again from the session's start.
/// </summary>
public class SessionTracker : ILifeCycleReceiver, IParameterProvider
{
    public const string SessionTrackerKey = "trk/sessionTracker";
    private const double ResumeWindowSeconds = 60;
    private const double AndroidStartDelaySeconds = 2;
    private const double StartRetrySeconds = 0.5;

    private readonly TrackingClient tracker;
    private readonly TrackingConfiguration configuration;
    private readonly string awakeId = Guid.NewGuid().ToString("D");
    private DateTime sessionStart;
    private DateTime lastSessionEnd = DateTime.MinValue;
    /// <summary>
    /// Start of the stretch not yet in the stored total. It moves to now on start, end and return,
    /// so no second is counted twice.
    /// </summary>
    private DateTime countedFrom;
    private string? sessionId;
    /// <summary>
    /// Not null while the start callback refuses; Tick then does nothing but retry.
    /// </summary>
    private Dictionary<string, object?>? pendingSessionStart;
    /// <summary>
    /// MaxValue means that no start is due, since the clock does not pass it.
    /// </summary>
    private DateTime nextSessionStart = DateTime.MaxValue;
    private DateTime nextStartRetry = DateTime.MaxValue;

    public SessionTracker(TrackingClient tracker, TrackingConfiguration configuration)
    {
        this.tracker = tracker;
        this.configuration = configuration;
    }

    public delegate bool SessionStartCallback(IDictionary<string, object?> sessionStartParameters);

    public PersistentData<SessionTrackerPersistentData>? PersistentData { get; private set; }

    public StateId State { get; set; }

    public string? SessionId => sessionId;

    public virtual void LoadPersistentData() => PersistentData = TrackingDataStore.Load<SessionTrackerPersistentData>(SessionTrackerKey);

    public virtual void AddParametersTo(IDictionary<string, object?> data)
    {
        data["sid"] = sessionId;
        // Loads on first need; if there is still no data, the session id is the only parameter
        // added.
        if (PersistentData is null)
            LoadPersistentData();
        if (PersistentData is null)
            return;
        data["pt"] = PlayTimeSeconds(Tracking.Clock());
        // A count the caller has set is kept, whereas the id and play time are overwritten.
        if (!data.ContainsKey("sc"))
            data["sc"] = PersistentData.Data.SessionCount;
    }

    public ISessionTrackerData GetSessionTrackerData() => new SessionTrackerPersistentData
    {
        SessionCount = PersistentData?.Data.SessionCount ?? 0,
        TotalPlaytimeSeconds = PlayTimeSeconds(Tracking.Clock()),
    };

    public virtual void Wake() => tracker.Track(CallId.AWAKE, new Dictionary<string, object?> { ["awake_id"] = awakeId }, true);

    public virtual void Begin()
    {
        if (Tracking.Platform == TrackingPlatform.Android)
        {
            // The install calls wait too, because Tick makes them right after the delayed start.
            nextSessionStart = Tracking.Clock().AddSeconds(AndroidStartDelaySeconds);
            return;
        }

        StartSession();
        HandleTrackAppInstall();
    }

    public virtual void Tick(DateTime now)
    {
        if (pendingSessionStart is not null)
        {
            if (now > nextStartRetry)
                TrySendSessionStart(pendingSessionStart, now);
            return;
        }

        if (now > nextSessionStart)
        {
            StartSession();
            HandleTrackAppInstall();
        }
    }

    public virtual void PauseChanged(bool paused)
    {
        // A pause is also ignored while a start is pending, as the state is then Starting.
        if (State is not (StateId.Running or StateId.Ended))
            return;
        var now = Tracking.Clock();
        if (paused)
        {
            if (State == StateId.Running)
                EndSession();
            return;
        }

        if (State != StateId.Ended)
            return;
        // Exactly 60 seconds away still continues the session; 61 seconds starts one with a new id
        // and a higher count.
        if ((now - lastSessionEnd).TotalSeconds > ResumeWindowSeconds)
        {
            StartSession();
            return;
        }

        countedFrom = now;
        State = StateId.Running;
    }

    public void StartNewSession()
    {
        StartSession();
        HandleTrackAppInstall();
    }

    public virtual void HandleTrackAppInstall()
    {
        if (Tracking.Platform == TrackingPlatform.Android)
            DeviceInformation.TrackAndroidDeviceInformation();
        // TrackOnce repeats this check and sets the mark; checking here avoids building parameters
        // for nothing.
        if (!tracker.HasAlreadyTrackedOnce(CallId.APP_INSTALL))
        {
            var parameters = new Dictionary<string, object?>();
            if (Tracking.Platform == TrackingPlatform.Android)
                parameters["ref"] = InstallReferrer;
            tracker.TrackOnce(CallId.APP_INSTALL, parameters);
        }

        if (Tracking.Platform == TrackingPlatform.IOS && !tracker.HasAlreadyTrackedOnce(CallId.DERIVED_ATTRIBUTION))
            IOSParameters.TrackIadInstall();
    }

    /// <summary>The install referrer the native holder gives; this build has none.</summary>
    public static string? InstallReferrer { get; set; }

    public virtual void StartSession()
    {
        SdkLog.Info("SESSION START");
        State = StateId.Starting;
        var parameters = new Dictionary<string, object?> { ["awake_id"] = awakeId };
        var now = Tracking.Clock();
        sessionStart = now;
        countedFrom = now;
        // Without this, every later Tick on Android would start another session.
        nextSessionStart = DateTime.MaxValue;
        sessionId = Guid.NewGuid().ToString("N");
        // Raised before the start call is built, so that call carries the new count. This class
        // writes it to the store only in EndSession.
        if (PersistentData is not null)
            PersistentData.Data.SessionCount++;
        TrySendSessionStart(parameters, now);
    }

    public virtual void EndSession()
    {
        SdkLog.Info("SESSION END");
        var parameters = new Dictionary<string, object?>();
        configuration.OnSessionEnd?.Invoke(parameters);
        // Tracked while the state is still Running, so the call includes the current stretch: 100
        // stored and 20 running seconds give 120, the total stored below.
        tracker.Track(CallId.SESSION_END, parameters, true);
        var now = Tracking.Clock();
        if (PersistentData is not null)
        {
            PersistentData.Data.TotalPlaytimeSeconds = PlayTimeSeconds(now);
            PersistentData.Write();
        }

        // The stretch is now in the total. Moving the start and leaving Running keep
        // PlayTimeSeconds from adding it again.
        countedFrom = now;
        lastSessionEnd = now;
        State = StateId.Ended;
    }

    /// <summary>
    /// Adds the open stretch to the stored total only while Starting or Running. Parts of a second
    /// are cut off, so 100 stored and 19.9 running give 119, and a clock set back adds 0 instead of
    /// a negative time.
    /// </summary>
    private int PlayTimeSeconds(DateTime now)
    {
        var total = PersistentData?.Data.TotalPlaytimeSeconds ?? 0;
        if (State is not (StateId.Starting or StateId.Running) || sessionStart == default)
            return total;
        return total + (int)Math.Max(0, (now - countedFrom).TotalSeconds);
    }

    private void TrySendSessionStart(Dictionary<string, object?> parameters, DateTime now)
    {
        // A callback that returns false holds the start back. The same dictionary is offered again
        // after half a second, so entries it has already added are still there.
        if (configuration.OnSessionStart is { } callback && !callback(parameters))
        {
            pendingSessionStart = parameters;
            nextStartRetry = now.AddSeconds(StartRetrySeconds);
            return;
        }

        tracker.Track(CallId.SESSION_START, parameters, true);
        nextStartRetry = DateTime.MaxValue;
        lastSessionEnd = now;
        // Cleared only after the call is queued; from here Tick stops retrying and a pause can end
        // the session.
        pendingSessionStart = null;
        State = StateId.Running;
    }
}
