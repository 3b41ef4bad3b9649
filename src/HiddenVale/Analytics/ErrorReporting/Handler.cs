/*
 * Turns engine error lines and unhandled exceptions into ParsedException objects and brings both
 * to Handle. Init subscribes to the current runtime's console and, once per process, to the
 * AppDomain event. Handle adds metadata, lets the updater change the result, and then leaves a
 * breadcrumb or passes the error to ErrorAnalytics, unless a filter cancels it. The filter list is
 * shared between threads under a lock, while the re-entry flag is kept per thread.
 */
using System.Diagnostics;
using HiddenVale.Engine;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// Captures engine log errors and unhandled exceptions. The engine raises its log callback on the thread that
/// wrote the line, so everything here may run off the main thread; a line written while a report is being
/// made on the same thread is not captured again.
/// </summary>
public static class Handler
{
    private static readonly List<Predicate<ParsedException>> filterPredicates = new();

    /// <summary>
    /// One flag per thread, so a report in progress on one thread does not suppress errors from
    /// another.
    /// </summary>
    [ThreadStatic]
    private static bool handling;

    /// <summary>
    /// Set for captured Error lines as well as exceptions, and cleared by Init and Reset.
    /// </summary>
    private static volatile bool hadFatalFlag;
    private static bool _ignoreFollowupFatals;
    /// <summary>
    /// Remembers which console holds the handler, so that Init does not subscribe twice and Reset
    /// can detach from the right one.
    /// </summary>
    private static EngineRuntime? subscribedRuntime;
    private static bool subscribedProcess;

    public static Action<ParsedException> exceptionCallback { get; set; } = static _ => { };

    public static IParsedExceptionUpdater? parsedExceptionUpdater { get; set; }

    public static bool hadFatal
    {
        get => hadFatalFlag;
        set => hadFatalFlag = value;
    }

    public static void Init(bool ignoreFollowupFatals)
    {
        var runtime = EngineRuntime.Current;
        if (!ReferenceEquals(subscribedRuntime, runtime))
        {
            runtime.Console.LogReceived += HandleLog;
            subscribedRuntime = runtime;
        }

        // Reset leaves this subscription and its flag in place, so a later Init does not add the
        // handler a second time.
        if (!subscribedProcess)
        {
            AppDomain.CurrentDomain.UnhandledException += HandleUnhandledException;
            subscribedProcess = true;
        }

        _ignoreFollowupFatals = ignoreFollowupFatals;
        hadFatal = false;
    }

    public static void HandleLog(string logString, string stackTrace, LogType type)
    {
        // Handle checks this too, but here it also keeps a line written during reporting from
        // setting the fatal flag.
        if (handling)
            return;
        // With follow-ups ignored, the first captured line is reported and later ones are dropped
        // until the flag is cleared.
        if (hadFatal && _ignoreFollowupFatals)
            return;
        if (type is not (LogType.Error or LogType.Exception))
            return;
        hadFatal = true;
        var parsed = ParsingUtility.ParseExceptionLog(logString, type == LogType.Exception ? LogSeverity.Fatal : LogSeverity.Error);
        parsed.stackTrace = stackTrace;
        parsed.elements = ParsingUtility.ParseStackTraceElements(stackTrace, ParseType.LogStackTrace);
        Handle(parsed);
    }

    /// <summary>
    /// Does not consult the fatal flag, so an unhandled exception is handled even when follow-up
    /// log lines are ignored. An exception without a trace gets the current stack as its text.
    /// </summary>
    public static void HandleUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is not Exception exception)
            return;
        HandleException(exception, exception.StackTrace ?? new StackTrace(true).ToString());
    }

    /// <summary>
    /// The elements are parsed from the exception's own trace, not from the text passed in. The
    /// error class is the short type name, such as InvalidOperationException without its namespace.
    /// </summary>
    public static void HandleException(Exception exception, string stackTrace)
    {
        Handle(new ParsedException
        {
            errorClass = exception.GetType().Name,
            errorMessage = exception.Message,
            stackTrace = stackTrace,
            exception = exception,
            elements = ParsingUtility.ParseStackTraceElements(exception.StackTrace, ParseType.EnvironmentStackTrace),
            severity = LogSeverity.Fatal,
        });
    }

    /// <summary>
    /// Severity decides the outcome: None ends without the callback, Info becomes a breadcrumb, and
    /// the rest are stored unless a filter matches. The callback also runs for a filtered error.
    /// </summary>
    public static void Handle(ParsedException parsedException)
    {
        if (handling)
            return;
        handling = true;
        try
        {
            // Metadata comes first so that the updater can see and change it; severity is read
            // only afterwards because the updater may change that too.
            ParsingUtility.AddMetaData(parsedException);
            parsedExceptionUpdater?.Update(parsedException);
            if (parsedException.severity == LogSeverity.None)
                return;
            if (parsedException.severity == LogSeverity.Info)
            {
                // Names the first parsed method, or else up to 100 characters of raw trace: a
                // 40-character trace is used whole, one of 250 is cut to 100.
                var where = parsedException.elements.Count > 0
                    ? parsedException.elements[0].method
                    : parsedException.stackTrace[..Math.Min(100, parsedException.stackTrace.Length)];
                ErrorAnalytics.AddBreadcrumb($"EXCEPTION at {where} >>> {parsedException.errorClass}: {parsedException.errorMessage}");
            }
            else
            {
                // Assigned before the filters run, so filters, the stored report and the callback
                // share the same id.
                parsedException.uuid = Guid.NewGuid().ToString("N");
                parsedException.meta["exUUID"] = parsedException.uuid;
                if (!CancelStoreAndForward(parsedException))
                {
                    ErrorAnalytics.StoreAndForwardError(parsedException.errorClass, parsedException.errorMessage, parsedException.stackTrace,
                        parsedException.elements, parsedException.severity, parsedException.meta);
                }
            }

            exceptionCallback(parsedException);
        }
        finally
        {
            // A throwing updater, filter or callback would otherwise leave capture switched off on
            // this thread.
            handling = false;
        }
    }

    /// <summary>
    /// Filters run on a copy outside the lock, so one may register or unregister filters itself.
    /// The first that returns true cancels storing; with none registered nothing is cancelled.
    /// </summary>
    public static bool CancelStoreAndForward(ParsedException parsedException)
    {
        Predicate<ParsedException>[] filters;
        lock (filterPredicates)
            filters = filterPredicates.ToArray();
        return filters.Any(filter => filter(parsedException));
    }

    public static void RegisterExceptionFilter(Predicate<ParsedException> predicate)
    {
        Debug.Assert(predicate is not null, "Cannot pass in NULL predicate");
        if (predicate is null)
            return;
        lock (filterPredicates)
            filterPredicates.Add(predicate);
    }

    /// <summary>
    /// Removes one matching entry, so a predicate registered twice still runs once. Pass the
    /// delegate that was registered; a newly written lambda does not match.
    /// </summary>
    public static void UnregisterExceptionFilter(Predicate<ParsedException> predicate)
    {
        Debug.Assert(predicate is not null, "Cannot pass in NULL predicate");
        if (predicate is null)
            return;
        lock (filterPredicates)
            filterPredicates.Remove(predicate);
    }

    internal static void Reset()
    {
        if (subscribedRuntime is not null)
            subscribedRuntime.Console.LogReceived -= HandleLog;
        subscribedRuntime = null;
        lock (filterPredicates)
            filterPredicates.Clear();
        exceptionCallback = static _ => { };
        parsedExceptionUpdater = null;
        hadFatal = false;
        _ignoreFollowupFatals = false;
    }
}
