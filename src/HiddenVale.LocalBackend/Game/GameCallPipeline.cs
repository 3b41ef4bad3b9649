using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The checks every session-scoped game call passes, in one place: signature, session and device,
/// transaction order and replay; then the endpoint runs and its answer is stored with its effects
/// in the same transaction, so a retry gets the first answer and nothing is applied twice.
/// </summary>
public sealed class GameCallPipeline(BackendDatabase db, GameEndpointCatalogue catalogue, GameBackendServices services)
{
    public const string InvalidSession = "invalid session token";
    public const string InvalidTransaction = "invalid transaction id";
    public const string ReusedTransaction = "transaction id already used for another request";

    /// <param name="transaction">The transaction segment, or null on routes that use none (identity calls).</param>
    public async Task HandleAsync(HttpContext http, string sessionId, string? transaction, string action)
    {
        if (!http.Request.HasFormContentType)
        {
            await Write(http, Refusal("form expected", 415)).ConfigureAwait(false);
            return;
        }

        if (await GameCallForm.ReadAsync(http.Request, http.RequestAborted).ConfigureAwait(false) is not { } form)
        {
            await Write(http, Refusal("form too large", 413)).ConfigureAwait(false);
            return;
        }

        var deviceId = form.DeviceId;
        var data = form.Data;
        // Hashed here rather than in the database's one writer loop, which every call waits for.
        var request = RequestFingerprint.Of(action, data, deviceId, form.Fields);
        StoredAnswer answer;
        try
        {
            answer = Precheck(sessionId, form.SessionId, data, form.Sig, transaction, out var transactionId)
                ?? await db.InTransactionAsync(s => Run(s, sessionId, deviceId, transactionId, action, data, request, form.Fields), http.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or OverflowException or InvalidRequestException)
        {
            // Data that is no JSON, or a field of another type than the endpoint reads (an object where a text belongs,
            // a text where a number does). The call is rolled back whole, rows it may have written included, and its
            // transaction id stays free.
            answer = Refusal("malformed data: " + e.Message, 400);
        }

        await Write(http, answer).ConfigureAwait(false);
    }

    private static StoredAnswer? Precheck(string sessionId, string? formSession, string? data, string? sig, string? transaction, out long transactionId)
    {
        transactionId = 0;
        if (formSession is not null && formSession != sessionId)
        {
            return Refusal(InvalidSession, 401);
        }

        if (data is not null && !FormSignature.Matches(FormSignature.ForData(data, sessionId), sig))
        {
            return Refusal("invalid signature", 403);
        }

        if (transaction is not null
            && (!long.TryParse(transaction, NumberStyles.None, CultureInfo.InvariantCulture, out transactionId) || transactionId < 1))
        {
            return Refusal(InvalidTransaction, 400);
        }

        return null;
    }

    /// <param name="request">The call's <see cref="RequestFingerprint"/>.</param>
    private StoredAnswer Run(DbSession s, string sessionId, string? deviceId, long transactionId, string action, string? data, string request, IReadOnlyDictionary<string, string>? fields)
    {
        var session = s.FindGameSession(sessionId);
        if (session is null || (session.DeviceId is not null && session.DeviceId != deviceId))
        {
            return Refusal(InvalidSession, 401);
        }

        var now = services.Now;
        if (session.DeviceId is null && deviceId is not null)
        {
            s.BindDevice(sessionId, deviceId, session.UserId, now);
            session = session with { DeviceId = deviceId };
        }

        var replayedRead = false;
        if (transactionId > 0)
        {
            if (transactionId <= session.LastTransaction)
            {
                var stored = s.FindAnswer(sessionId, transactionId);
                if (stored is null)
                {
                    return Refusal(InvalidTransaction, 400);
                }

                // Answering the first call's answer to another call would tell the client that a write happened that never did.
                if (!stored.Answers(request))
                {
                    return Refusal(ReusedTransaction, 409);
                }

                if (!stored.IsReadMarker)
                {
                    return stored;
                }

                replayedRead = true;
            }
            else if (transactionId != session.LastTransaction + 1)
            {
                return Refusal(InvalidTransaction, 400);
            }
        }

        if (!catalogue.TryGet(action, out var endpoint))
        {
            return Refusal("unknown endpoint", 404);
        }

        // A call that throws is rolled back by the database, which then forgets every cached row.
        var context = new GameContext(s, services, session.UserId, data, now, action) { Fields = fields, IsWrite = !catalogue.IsRead(action) };
        var result = endpoint(context);

        var answer = new StoredAnswer(result.Status, result.ContentType, result.Body, request);
        if (transactionId > 0 && !replayedRead)
        {
            s.StoreAnswer(sessionId, transactionId, catalogue.IsRead(action) ? StoredAnswer.ReadMarker(request) : answer);
        }

        if (result.IsRefusal)
        {
            context.Abandon();
        }
        else
        {
            context.Save();
        }

        return answer;
    }

    private static StoredAnswer Refusal(string message, int status)
    {
        var r = EndpointResult.Refuse(message, status);
        return new StoredAnswer(r.Status, r.ContentType, r.Body);
    }

    internal static Task Write(HttpContext http, StoredAnswer answer)
    {
        http.Response.StatusCode = answer.Status;
        http.Response.ContentType = answer.ContentType;
        return http.Response.WriteAsync(answer.Body, http.RequestAborted);
    }
}
