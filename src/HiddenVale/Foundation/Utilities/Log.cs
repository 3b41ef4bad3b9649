/*
 * Filters, formats and passes on the service SDK's log calls. Each level method hands its objects
 * to one of two private writers, which drop the call below MinSeverity, turn the objects into text
 * and raise OnLog with the text and severity. The level, the event and the request switch are
 * static, so a change reaches every caller in the process until ResetStatics puts the starting
 * values back.
 */
using System.Globalization;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Foundation.Utilities;

/// <summary>
/// The service SDK's own log facade. Objects are written with <see cref="DictionaryExtensions.ObjectToString"/>
/// (maps and sequences expanded) and joined by " | "; handlers run on the calling thread.
/// </summary>
public static class Log
{
    public const string NULL = "<NULL>";
    public const string EMPTY = "<EMPTY>";
    public const string NOTHING = "<NOTHING_TO_LOG>";

    /// <summary>
    /// Lowest severity passed on: at the starting Warning (3), Info (2) is dropped and Error (4)
    /// goes out; Silent (5) drops all four levels.
    /// </summary>
    public static SeverityId MinSeverity { get; set; } = DefaultMinSeverity;

    private const SeverityId DefaultMinSeverity = SeverityId.Warning;

    public static event LogHandler? OnLog = EngineLogReceiver.Log;

    public static bool LogQorRequest { get; set; }

    /// <summary>The level, switch and receiver a process starts with; the logging set-up of a new engine runtime adjusts them.</summary>
    internal static void ResetStatics()
    {
        MinSeverity = DefaultMinSeverity;
        // Plain assignment, so handlers subscribed earlier are dropped and only the engine console
        // receiver is left.
        OnLog = EngineLogReceiver.Log;
        LogQorRequest = false;
    }

    public static void Debug(params object?[]? logObjects) => LogString(logObjects, SeverityId.Debug);

    public static void Info(params object?[]? logObjects) => LogString(logObjects, SeverityId.Info);

    public static void Warning(params object?[]? logObjects) => LogString(logObjects, SeverityId.Warning);

    public static void Error(params object?[]? logObjects) => LogString(logObjects, SeverityId.Error);

    public static void DebugFormatted(string format, params object?[]? logObjects) => LogStringFormatted(format, logObjects, SeverityId.Debug);

    public static void InfoFormatted(string format, params object?[]? logObjects) => LogStringFormatted(format, logObjects, SeverityId.Info);

    public static void WarningFormatted(string format, params object?[]? logObjects) => LogStringFormatted(format, logObjects, SeverityId.Warning);

    public static void ErrorFormatted(string format, params object?[]? logObjects) => LogStringFormatted(format, logObjects, SeverityId.Error);

    public static void NativeLogListener()
    {
    }

    private static void LogString(object?[]? logObjects, SeverityId severity)
    {
        // Tested before any text is built, so a dropped call never runs ObjectToString.
        if (severity < MinSeverity)
            return;
        var text = logObjects is null || logObjects.Length == 0
            ? NOTHING
            : string.Join(" | ", logObjects.Select(DictionaryExtensions.ObjectToString));
        OnLog?.Invoke(text, severity);
    }

    private static void LogStringFormatted(string format, object?[]? logObjects, SeverityId severity)
    {
        if (severity < MinSeverity)
            return;
        // Objects become text first, so numeric specifiers in the format have no effect. A null
        // array counts as empty, and a placeholder without an argument makes string.Format throw.
        var texts = (logObjects ?? []).Select(o => (object)DictionaryExtensions.ObjectToString(o)).ToArray();
        OnLog?.Invoke(string.Format(CultureInfo.InvariantCulture, format, texts), severity);
    }
}
