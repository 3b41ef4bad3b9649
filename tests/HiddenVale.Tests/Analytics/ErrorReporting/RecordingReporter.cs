/*
 * Stands in for the delivering reporter by storing each payload in memory with its kind and the
 * calling thread's id. Tests read the list back through Reports, or the parsed events through
 * ErrorEvents.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Tests.Analytics.ErrorReporting;

/// <summary>Keeps every report it is handed, with the thread that handed it; delivers nothing.</summary>
internal sealed class RecordingReporter : IReporter
{
    private readonly List<(string Kind, string Payload, int Thread)> reports = new();

    public IReadOnlyList<(string Kind, string Payload, int Thread)> Reports
    {
        get
        {
            // Worker threads may add while a test reads, so the list is copied under the same lock
            // that Add takes.
            lock (reports)
                return reports.ToArray();
        }
    }

    /// <summary>
    /// Takes the first event of each error payload. Parsing happens during enumeration, so every
    /// pass yields fresh nodes.
    /// </summary>
    public IEnumerable<JSONNode> ErrorEvents => Reports.Where(r => r.Kind == "error").Select(r => ((JSONArray)JSON.Deserialize(r.Payload)!["events"]!)[0]!);

    public IEnumerator? ReportStart(string payload, Information.Qor qorInfo, Information.App appInfo, string customUserId) => Add("start", payload);

    public IEnumerator? ReportError(string payload, Information.Qor qorInfo, Information.App appInfo, string customUserId) => Add("error", payload);

    public IEnumerator DeliverReportsInBackground()
    {
        yield break;
    }

    private IEnumerator? Add(string kind, string payload)
    {
        lock (reports)
            reports.Add((kind, payload, Environment.CurrentManagedThreadId));
        // The report is already stored, so there is no routine left for the caller to run.
        return null;
    }
}
