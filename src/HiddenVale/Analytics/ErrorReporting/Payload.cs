/*
 * Turns a session start or a batch of events into nested dictionaries and then into one JSON
 * string. On the error path each event goes through EventToDict, which names its severity, lists
 * its frames and passes its metadata to NormalizeMetaData. That step limits the damage of a bad
 * entry to the entry itself, so one huge or unserializable value does not cost the whole report.
 * No state is kept between calls.
 */
using HiddenVale.Foundation.Json;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>The two documents of the error-report service, written as compact JSON in a fixed member order.</summary>
public static class Payload
{
    public const string NotifierVersion = "2.0.0";

    /// <summary>
    /// Writes all its members without a null check, unlike the optional parts of an event.
    /// </summary>
    public static string SerializeStartPayload(Information.Qor qorInfo, Start start) => JSON.Serialize(new Dictionary<string, object?>
    {
        ["notifierVersion"] = NotifierVersion,
        ["qorInfo"] = qorInfo.ToDict(),
        ["createdAt"] = start.CreatedAt,
        ["device"] = start.DeviceInfo,
        ["app"] = start.AppInfo.ToDict(),
        ["userId"] = start.UserId,
    }, false, 1, ' ');

    public static string SerializeErrorPayload(Information.Qor qorInfo, IReadOnlyList<Event>? events)
    {
        var document = new Dictionary<string, object?>
        {
            ["notifierVersion"] = NotifierVersion,
            ["qorInfo"] = qorInfo.ToDict(),
        };
        // A null list leaves the "events" key out, while an empty list still writes an empty
        // array.
        if (events is not null)
            document["events"] = events.Select(EventToDict).ToList();
        return JSON.Serialize(document, false, 1, ' ');
    }

    /// <summary>
    /// Info, None and any undefined number share the last name, so those cannot be told apart in a
    /// report.
    /// </summary>
    public static string SeverityName(LogSeverity severity) => severity switch
    {
        LogSeverity.Fatal => "fatal",
        LogSeverity.Error => "error",
        LogSeverity.Warning => "warning",
        _ => "unknown severity",
    };

    /// <summary>
    /// Returns a new map and leaves the caller's untouched; null gives an empty map.
    /// </summary>
    public static Dictionary<string, object?> NormalizeMetaData(IDictionary<string, object?>? metaData)
    {
        var result = new Dictionary<string, object?>();
        if (metaData is null)
            return result;
        var noted = new List<string>();
        foreach (var (key, value) in metaData)
        {
            try
            {
                // Each value is measured alone, as compact JSON inside a one-element array, so
                // brackets, quotes and escapes count: the string abc becomes ["abc"] and measures
                // 7, not 3.
                var text = JSON.Serialize(new[] { value }, false, 1, ' ');
                if (text.Length < Constants.MaxMetaDataSize)
                {
                    result[key] = value;
                    continue;
                }

                // A string keeps at most its first MaxMetaDataSize characters. Any other value is
                // dropped whole, because cut JSON would no longer be readable, and only its key
                // survives in the note below.
                if (value is string s)
                    result[key] = s.Length > Constants.MaxMetaDataSize ? s[..Constants.MaxMetaDataSize] : s;
                noted.Add(key);
            }
            catch (Exception e)
            {
                // The error text takes the value's place and the loop goes on, so the other
                // entries are still sent.
                result[key] = "ErrorAnalytics: Failed to serialize object: " + e.Message;
            }
        }

        if (noted.Count > 0)
        {
            // Written after the loop, so it replaces a caller's entry under the same key. Each key
            // is followed by a space: map and log give "map log " at the end.
            result[Constants.MetaKeyOverflowError] = "The following keys were truncated/removed because their values were too large: " +
                                                    string.Concat(noted.Select(k => k + " "));
        }

        return result;
    }

    private static Dictionary<string, object?> EventToDict(Event e)
    {
        var map = new Dictionary<string, object?>
        {
            ["createdAt"] = e.CreatedAt,
            ["severity"] = SeverityName(e.Severity),
            ["userId"] = e.UserId,
            ["errorType"] = e.ErrorType,
            ["message"] = e.Message,
            ["app"] = e.AppInfo.ToDict(),
            ["stacktraceRaw"] = e.RawStacktrace,
        };
        // The parts below are optional: a null one leaves its key out instead of writing a JSON
        // null.
        if (e.StackTrace is not null)
        {
            map["stacktrace"] = e.StackTrace.Select(s => new Dictionary<string, object?>
            {
                ["columnNumber"] = s.columnNumber,
                ["file"] = s.file,
                ["inProject"] = s.inProject,
                ["lineNumber"] = s.lineNumber,
                ["method"] = s.method,
            }).ToList();
        }

        if (e.Breadcrumbs is not null)
            map["breadcrumbs"] = e.Breadcrumbs;
        if (e.DeviceInfo is not null)
            map["device"] = e.DeviceInfo;
        if (e.MetaData is not null)
            map["metaData"] = NormalizeMetaData(e.MetaData);
        return map;
    }

    /// <summary>
    /// The nullable fields mark the parts EventToDict may leave out; AppInfo and the remaining
    /// fields are written for each event.
    /// </summary>
    public struct Event
    {
        public Information.App AppInfo;
        public string[]? Breadcrumbs;
        public int CreatedAt;
        public Dictionary<string, object?>? DeviceInfo;
        public string ErrorType;
        public string Message;
        public string RawStacktrace;
        public LogSeverity Severity;
        public IReadOnlyList<StackTraceElement>? StackTrace;
        public string UserId;
        public IDictionary<string, object?>? MetaData;
    }

    public struct Start
    {
        public Information.App AppInfo;
        public int CreatedAt;
        public Dictionary<string, object?> DeviceInfo;
        public string UserId;
    }
}
