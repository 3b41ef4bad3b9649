using System.Text;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;

namespace HiddenVale.LocalBackend.Cdn;

/// <summary>Stores what analytics and error reporting send; nothing is interpreted.</summary>
public sealed class ReportSinks(BackendDatabase db, GameBackendServices services)
{
    public const int MaxReportBytes = 1024 * 1024;

    public async Task<IResult> AnalyticsAsync(HttpContext http, string call)
    {
        var query = http.Request.QueryString.Value ?? "";
        await db.InTransactionAsync(s => { s.AddAnalytics(call, query, services.Now); return 0; }, http.RequestAborted).ConfigureAwait(false);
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
