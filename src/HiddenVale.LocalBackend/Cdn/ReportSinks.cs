using System.Text;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;

namespace HiddenVale.LocalBackend.Cdn;

/// <summary>
/// Stores what analytics and error reporting send; nothing is interpreted. The latest analytics calls are also
/// kept in memory in the order they were stored, so that a run can be checked without reading the database.
/// </summary>
public sealed class ReportSinks(BackendDatabase db, GameBackendServices services)
{
    public const int MaxReportBytes = 1024 * 1024;

    /// <summary>How many analytics calls the in-memory record holds; older ones leave it (the database keeps all).</summary>
    public const int MaxKeptAnalyticsCalls = 10_000;

    private readonly Queue<AnalyticsCall> analytics = new();

    /// <summary>The kept analytics calls, oldest first, in the order they were stored.</summary>
    public IReadOnlyList<AnalyticsCall> AnalyticsReceived()
    {
        lock (analytics)
            return analytics.ToArray();
    }

    public async Task<IResult> AnalyticsAsync(HttpContext http, string call)
    {
        var query = http.Request.QueryString.Value ?? "";
        var stored = await db.InTransactionAsync(s =>
        {
            var received = new AnalyticsCall(call, query, services.Now);
            s.AddAnalytics(call, query, received.ReceivedAt);
            return received;
        }, http.RequestAborted).ConfigureAwait(false);
        // Only what was committed is kept, in the order the commits finished.
        lock (analytics)
        {
            analytics.Enqueue(stored);
            if (analytics.Count > MaxKeptAnalyticsCalls)
                analytics.Dequeue();
        }

        return Results.Text("ok");
    }

    public async Task<IResult> ErrorReportAsync(HttpContext http, string kind)
    {
        if (http.Request.ContentLength > MaxReportBytes)
        {
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }

        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        var body = await reader.ReadToEndAsync(http.RequestAborted).ConfigureAwait(false);
        await db.InTransactionAsync(s => { s.AddErrorReport(kind, body, services.Now); return 0; }, http.RequestAborted).ConfigureAwait(false);
        return Results.Ok();
    }
}
