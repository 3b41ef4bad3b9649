using System.Text;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;

namespace HiddenVale.LocalBackend.Cdn;

/// <summary>
/// Stores what analytics and error reporting send; nothing is interpreted. The latest analytics calls and error
/// reports are also kept in memory in the order they were stored, so that a run can be checked without reading the
/// database.
/// </summary>
public sealed class ReportSinks(BackendDatabase db, GameBackendServices services)
{
    public const int MaxReportBytes = 1024 * 1024;

    /// <summary>How many analytics calls the in-memory record holds; older ones leave it (the database keeps all).</summary>
    public const int MaxKeptAnalyticsCalls = 10_000;

    /// <summary>How many error reports the in-memory record holds; older ones leave it (the database keeps all).</summary>
    public const int MaxKeptErrorReports = 1_000;

    private readonly Queue<AnalyticsCall> analytics = new();
    private readonly Queue<ErrorReport> errorReports = new();

    /// <summary>One document error reporting posted: "start" or "error", and its body as sent.</summary>
    public sealed record ErrorReport(string Kind, string Body, long ReceivedAt);

    /// <summary>The kept error reports, oldest first, in the order they were stored.</summary>
    public IReadOnlyList<ErrorReport> ErrorReportsReceived()
    {
        lock (errorReports)
            return errorReports.ToArray();
    }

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
        // A chunked body declares no length, so the cap is on the bytes read, not only on the header.
        if (http.Request.ContentLength > MaxReportBytes || await ReadCappedAsync(http.Request.Body, http.RequestAborted).ConfigureAwait(false) is not { } body)
        {
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }

        var stored = await db.InTransactionAsync(s =>
        {
            var received = new ErrorReport(kind, body, services.Now);
            s.AddErrorReport(kind, body, received.ReceivedAt);
            return received;
        }, http.RequestAborted).ConfigureAwait(false);
        lock (errorReports)
        {
            errorReports.Enqueue(stored);
            if (errorReports.Count > MaxKeptErrorReports)
                errorReports.Dequeue();
        }

        return Results.Ok();
    }

    /// <summary>The body as text, or null once it passes <see cref="MaxReportBytes"/>; the rest is not read.</summary>
    private static async Task<string?> ReadCappedAsync(Stream body, CancellationToken cancel)
    {
        var buffer = new byte[16 * 1024];
        using var kept = new MemoryStream();
        int read;
        while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > MaxReportBytes)
            {
                return null;
            }

            kept.Write(buffer, 0, read);
        }

        return Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }
}
