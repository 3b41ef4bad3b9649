/*
 * Collects the identity, app, device, breadcrumbs and registered objects of the running process
 * and turns them into start and error reports. Init must come first: it fills the static fields,
 * picks or builds the reporter, prepares the native layer and, if asked, hooks up Handler.
 * Captured errors then arrive at StoreAndForwardError, which builds an event from the shared
 * fields, serializes it and hands it to the reporter. RunOnHost finishes the store step and starts
 * a delivery pass as a routine on the main thread. Before Init, breadcrumbs and reports are
 * dropped silently.
 */
using System.Collections;
using System.Diagnostics;
using System.Reflection;
using HiddenVale.Analytics.TrackingCore;
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Routines;
using SdkLog = HiddenVale.Foundation.Utilities.Log;
using HiddenVale.Foundation.SdkCore.Device;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// Error reporting for the whole process: breadcrumbs, identities, and reports stored in a persistent queue
/// before they are posted. Reports may be made on any thread: storing happens on the caller's thread, the
/// delivery pass is started on the main thread.
/// </summary>
public static partial class ErrorAnalytics
{
    public const string DataPath = "ea_cache_engine";
    public const string DbFileName = "errorDb.sql";
    public const string LastErrorMarkerFileName = ".last_error_marker";
    public const string LastFatalMarkerFileName = ".last_fatal_marker";
    public const int MaxDataSize = 1024;

    private static readonly object _objectsToSerializeLock = new();
    /// <summary>
    /// Guarded by the lock above, since objects may be registered on one thread while another
    /// builds a report.
    /// </summary>
    private static readonly Dictionary<string, object?> _objectsToSerialize = new();
    /// <summary>
    /// Volatile, and set in Init only after the breadcrumbs, identities and reporter are assigned,
    /// so a thread that reads true also sees those fields filled.
    /// </summary>
    private static volatile bool _isInitalized;
    private static Breadcrumbs _breadrumbs;
    private static IReporter? _reporter;
    private static Information.Qor _qorInfo;
    private static Information.App _appInfo;
    private static Information.Device _deviceInfo;
    /// <summary>
    /// Built once in Init and shared by the reports that follow, so device facts are not gathered
    /// again while an error is handled.
    /// </summary>
    private static Dictionary<string, object?> _deviceInfoDict = new();
    private static string _customUserId = "";
    private static Behaviour? _routinesHost;

    public static bool isInitialized => _isInitalized;

    /// <summary>
    /// Takes the app's identity from the entry assembly. Without an entry assembly the name and
    /// both versions become empty strings.
    /// </summary>
    public static void Init(string gameId, int breadCrumbCapacity, bool enableErrorHandling, Behaviour? routinesHost, bool ignoreFollowupFatals)
    {
        var assembly = Assembly.GetEntryAssembly()?.GetName();
        var version = assembly?.Version?.ToString(3) ?? "";
        Init(gameId, assembly?.Name ?? "", assembly?.Version?.Build.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "", version,
            EngineApplication.TemporaryCachePath, breadCrumbCapacity, enableErrorHandling, routinesHost, ignoreFollowupFatals);
    }

    public static void Init(string gameId, string bundleIdentifier, string technicalVersion, string version, int breadCrumbCapacity, bool enableErrorHandling,
        bool ignoreFollowupFatals) =>
        Init(gameId, bundleIdentifier, technicalVersion, version, EngineApplication.TemporaryCachePath, breadCrumbCapacity, enableErrorHandling, null,
            ignoreFollowupFatals);

    public static void Init(IReporter reporter, string gameId, Behaviour? routinesHost, int breadCrumbCapacity = 50)
    {
        // Must be set before the shared Init runs, which builds the persistent queue and web
        // reporter only while this field is null. Error handling stays off on this path, so
        // Handler is not subscribed.
        _reporter = reporter;
        Init(gameId, breadCrumbCapacity, false, routinesHost, false);
    }

    /// <summary>
    /// The other overloads end here. The first call does the set-up; a later one only clears the
    /// fatal flag and returns.
    /// </summary>
    public static void Init(string gameId, string bundleIdentifier, string technicalVersion, string version, string temporaryCachePath, int breadCrumbCapacity,
        bool enableErrorHandling, Behaviour? routinesHost, bool ignoreFollowupFatals)
    {
        // Stands before the early return so that a repeated Init also lets Handler capture again
        // after a fatal, when follow-ups are being ignored.
        Handler.hadFatal = false;
        if (_isInitalized)
            return;
        _routinesHost = routinesHost ?? CoroutineRunner.Instance;
        Engine3D.Init();
        // An id given through UpdateCustomUserId before Init is kept; otherwise the device id
        // serves as the user id.
        if (_customUserId.Length == 0)
            _customUserId = DeviceId.uniqueIdentifier;
        _breadrumbs = new Breadcrumbs(breadCrumbCapacity);
        _qorInfo = new Information.Qor { GameId = gameId, System = Information.GetQorPlatform(), DeviceId = DeviceId.uniqueIdentifier, UserId = "" };
        _appInfo = new Information.App { BundleIdentifier = bundleIdentifier, TechnicalVersion = technicalVersion, Version = version };
        _deviceInfo = Information.GetDevice();
        _deviceInfoDict = _deviceInfo.ToDict();
        // Stays null when a reporter was supplied; that decides below how the start report is
        // sent.
        IProducerStrategy? madeStore = null;
        if (_reporter is null)
        {
            madeStore = PersistentProducer(temporaryCachePath);
            _reporter = new EAEngineWebRequestReporter(madeStore, new EngineWebRequestClient(), 60) { GameId = gameId };
        }

        // Has to precede Handler.Init and NotifyStart: StoreAndForwardError and NotifyStart return
        // without doing anything while this is false.
        _isInitalized = true;
        QorNativeErrorAnalytics.InitErrorAnalytics(gameId, _customUserId, bundleIdentifier, technicalVersion, version);
        QorNativeErrorAnalytics.SetBreadcrumbBufferSize(breadCrumbCapacity);
        QorNativeErrorAnalytics.SetQORDeviceId(_qorInfo.DeviceId);
        QorNativeErrorAnalytics.SetQORUserId(_qorInfo.UserId);
        if (enableErrorHandling)
        {
            Handler.Init(ignoreFollowupFatals);
            Log.LogToErrorAnalytics = true;
        }

        // A supplied reporter is called with the start report before Init returns. With the
        // persistent store the call moves to a pool thread.
        if (madeStore is null)
        {
            NotifyStart();
            return;
        }

        Log.InfoBreadcrumb("initialized with producer:  " + madeStore.GetType().Name);
        // The start report's write waits for the file to open; the start-up waits for neither.
        _ = Task.Run(NotifyStartOrLog);
    }

    /// <summary>
    /// The task that runs this is discarded, so an exception leaving it would go unnoticed; it is
    /// logged here instead.
    /// </summary>
    private static void NotifyStartOrLog()
    {
        try
        {
            NotifyStart();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SdkLog.Error(e.Message);
        }
    }

    public static IProducerStrategy PersistentProducer(string temporaryCachePath)
    {
        var folder = Path.Combine(temporaryCachePath, DataPath);
        // The folder has to exist before the database file can be created in it. An existing
        // folder is left as it is.
        Directory.CreateDirectory(folder);
        return new PersistentSqliteStringProducer(Path.Combine(folder, DbFileName), MaxDataSize);
    }

    public static IProducerStrategy InMemoryProducer() => new InMemoryStringProducer();

    /// <summary>
    /// Does nothing until Init has set the flag and a reporter. The reporter is called on the
    /// current thread, and the routine it returns is run by RunOnHost.
    /// </summary>
    public static void NotifyStart()
    {
        if (!_isInitalized || _reporter is null)
            return;
        var payload = Payload.SerializeStartPayload(_qorInfo, new Payload.Start
        {
            AppInfo = _appInfo,
            CreatedAt = Time.EpochTime(),
            DeviceInfo = _deviceInfoDict,
            UserId = _customUserId,
        });
        RunOnHost(_reporter.ReportStart(payload, _qorInfo, _appInfo, _customUserId));
    }

    /// <summary>
    /// Reports serialized from now on carry the new ids, while the native layer may get them a
    /// frame later. Call it after Init, which rebuilds the identity with an empty user id.
    /// </summary>
    public static void UpdateQorInfo(string deviceId, string userId)
    {
        _qorInfo.DeviceId = deviceId;
        _qorInfo.UserId = userId;
        OnMainThread(() =>
        {
            QorNativeErrorAnalytics.SetQORDeviceId(deviceId);
            QorNativeErrorAnalytics.SetQORUserId(userId);
        });
    }

    public static void UpdateCustomUserId(string customUserId) => _customUserId = customUserId;

    /// <summary>
    /// The managed list gets the breadcrumb at once, so a report made right after it on this thread
    /// includes it; the native copy may follow on the next frame.
    /// </summary>
    public static void AddBreadcrumb(string breadcrumb)
    {
        if (!_isInitalized)
            return;
        _breadrumbs.Add(breadcrumb);
        OnMainThread(() => QorNativeErrorAnalytics.AddBreadcrumb(breadcrumb));
    }

    /// <summary>The breadcrumbs kept now, oldest first.</summary>
    public static string[] CurrentBreadcrumbs() => _breadrumbs.ToArray();

    public static void RegisterExceptionFilter(Predicate<ParsedException> predicate) => Handler.RegisterExceptionFilter(predicate);

    public static void UnregisterExceptionFilter(Predicate<ParsedException> predicate) => Handler.UnregisterExceptionFilter(predicate);

    public static void SetParsedExceptionUpdater(IParsedExceptionUpdater updater) => Handler.parsedExceptionUpdater = updater;

    public static void SetExceptionCallback(Action<ParsedException> callback) => Handler.exceptionCallback = callback;

    /// <summary>
    /// Keeps a reference, not a snapshot: a report sees the object as it is when the report is
    /// made. Registering the same key again replaces the object, and it stays referenced until it
    /// is unregistered.
    /// </summary>
    public static void RegisterObjectToSerialize(string key, object? obj)
    {
        lock (_objectsToSerializeLock)
            _objectsToSerialize[key] = obj;
    }

    public static void UnregisterObjectToSerialize(string key)
    {
        lock (_objectsToSerializeLock)
            _objectsToSerialize.Remove(key);
    }

    /// <summary>
    /// Read from the write time of a marker file that StoreAndForwardError touches, so the value
    /// outlives the process.
    /// </summary>
    public static DateTime LastErrorDateTime() => FileUtils.GetLastWriteUtcTime(MarkerPath(LastErrorMarkerFileName));

    public static DateTime LastFatalDateTime() => FileUtils.GetLastWriteUtcTime(MarkerPath(LastFatalMarkerFileName));

    /// <summary>
    /// Builds one event from the arguments and the shared fields, then serializes it on the
    /// caller's thread, so later changes to the ids or breadcrumbs do not alter this report.
    /// </summary>
    public static void StoreAndForwardError(string errorType, string message, string rawStackTrace, IReadOnlyList<StackTraceElement> stackTrace,
        LogSeverity severity, IDictionary<string, object?>? metaData)
    {
        if (!_isInitalized || _reporter is null)
            return;
        var e = new Payload.Event
        {
            CreatedAt = Time.EpochTime(),
            Severity = severity,
            UserId = _customUserId,
            ErrorType = errorType,
            Message = ReportRedaction.Text(message),
            AppInfo = _appInfo,
            RawStacktrace = rawStackTrace,
            StackTrace = stackTrace,
            Breadcrumbs = _breadrumbs.ToArray().Select(ReportRedaction.Text).ToArray(),
            DeviceInfo = _deviceInfoDict,
            MetaData = ReportRedaction.MetaData(AddExternalObjectsToMetaData(metaData), _qorInfo.DeviceId ?? ""),
        };
        // Each report touches one marker at most. A fatal moves only LastFatalDateTime, an error
        // only LastErrorDateTime, and a warning neither.
        if (severity == LogSeverity.Fatal)
            FileUtils.Touch(MarkerPath(LastFatalMarkerFileName));
        else if (severity == LogSeverity.Error)
            FileUtils.Touch(MarkerPath(LastErrorMarkerFileName));
        var payload = Payload.SerializeErrorPayload(_qorInfo, [e]);
        RunOnHost(_reporter.ReportError(payload, _qorInfo, _appInfo, _customUserId));
    }

    /// <summary>
    /// Works on a copy so that the caller's dictionary is not changed; null metadata counts as
    /// empty. The registered objects go under one key and replace an entry the caller had there.
    /// </summary>
    internal static Dictionary<string, object?> AddExternalObjectsToMetaData(IDictionary<string, object?>? metaData)
    {
        var copy = metaData is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(metaData);
        lock (_objectsToSerializeLock)
        {
            if (_objectsToSerialize.Count > 0)
            {
                try
                {
                    // Copied under the lock, because the payload is serialized after the lock is
                    // released and a registration in between would otherwise change the dictionary
                    // being read.
                    copy[Constants.UserMetaDataObjectsKey] = new Dictionary<string, object?>(_objectsToSerialize);
                }
                catch (Exception e)
                {
                    copy[Constants.UserMetaDataObjectsKey] = "ErrorAnalytics: Failed to serialize user objects: " + e.Message;
                }
            }
        }

        return copy;
    }

    /// <summary>Forgets everything of an earlier engine runtime; for test hosts.</summary>
    internal static void Reset()
    {
        // Detaches the log capture first, before the state that its reports draw on is cleared.
        Handler.Reset();
        _isInitalized = false;
        _reporter = null;
        _breadrumbs = default;
        _customUserId = "";
        _routinesHost = null;
        _qorInfo = default;
        _appInfo = default;
        _deviceInfo = default;
        _deviceInfoDict = new();
        Log.LogToErrorAnalytics = false;
        lock (_objectsToSerializeLock)
            _objectsToSerialize.Clear();
        QorNativeErrorAnalytics.Clear();
        ReportRedaction.Clear();
    }

    /// <summary>
    /// Prefers the application data path and falls back to the persistent one when that is empty.
    /// The folder is created here for reads and writes alike.
    /// </summary>
    private static string MarkerPath(string fileName)
    {
        var folder = Engine3D.Paths.ApplicationDataPath.Length > 0 ? Engine3D.Paths.ApplicationDataPath : EngineApplication.PersistentDataPath;
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, fileName);
    }

    /// <summary>The store step has already run on the caller's thread; the delivery pass follows it on the host.</summary>
    private static void RunOnHost(IEnumerator? stored)
    {
        // Captured now, so a queued start uses the reporter that took this report even if the
        // field changes before the main thread gets to it.
        var reporter = _reporter;
        if (reporter is null)
            return;
        OnMainThread(() =>
        {
            // Looked up when the action runs, not when it was queued, since the host may have been
            // destroyed in between. A replacement is kept for later reports.
            var host = _routinesHost;
            if (!EngineObject.IsAlive(host))
                host = _routinesHost = CoroutineRunner.Instance;
            host!.StartRoutine(StoreThenDeliver(stored, reporter));
        });
    }

    /// <summary>
    /// Store and delivery are wrapped separately, so a failure in the first does not stop the
    /// second. With no store routine, delivery begins at once.
    /// </summary>
    private static IEnumerator StoreThenDeliver(IEnumerator? stored, IReporter reporter)
    {
        if (stored is not null)
        {
            // A report that could not be written is lost; the pass still offers those queued before it.
            var storing = UntilFailure(stored);
            while (storing.MoveNext())
                yield return storing.Current;
        }

        var pass = UntilFailure(reporter.DeliverReportsInBackground());
        while (pass.MoveNext())
            yield return pass.Current;
    }

    /// <summary>Runs the routine to its end or to its first failure, which is logged.</summary>
    private static IEnumerator UntilFailure(IEnumerator routine)
    {
        while (true)
        {
            // Declared outside the try because C# forbids yield return in a try block with a
            // catch. Only the step itself is guarded; its value is yielded afterwards.
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception e)
            {
                SdkLog.Error(e.Message);
                yield break;
            }

            if (!more)
                yield break;
            yield return routine.Current;
        }
    }

    /// <summary>
    /// Skips two frames, this method and its direct caller: if A calls B and B calls this, the
    /// trace begins at A. Inlining this method would shift that count.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static string CurrentStack() => new StackTrace(2, true).ToString();

    /// <summary>Native calls and routines belong to the main thread: there at once, from elsewhere queued for the next frame.</summary>
    private static void OnMainThread(Action action)
    {
        if (Engine3D.Threads.OnMainThread())
            action();
        else
            Scheduler.StartOnMainThread(action);
    }
}
