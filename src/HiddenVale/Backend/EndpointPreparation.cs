using System.Text.RegularExpressions;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;

namespace HiddenVale.Backend;

/// <summary>Fills an endpoint template when its request leaves for the wire, and renumbers it after a 201 to a Read.</summary>
public static partial class EndpointPreparation
{
    private const string SESSION_ID_PLACEHOLDER = Endpoints.SESSION_ID_PLACEHOLDER;
    private const string TRANSACTION_ID_PLACEHOLDER = Endpoints.TRANSACTION_ID_PLACEHOLDER;

    /// <summary>Session id in every session placeholder; one new transaction id, only when the template has the placeholder.</summary>
    public static string Prepare(string endPoint, ISessionService sessionService, ITransactionId transactionId)
    {
        var path = endPoint;
        if (path.Contains(SESSION_ID_PLACEHOLDER, StringComparison.Ordinal))
            path = path.Replace(SESSION_ID_PLACEHOLDER, sessionService.SessionId ?? "", StringComparison.Ordinal);
        if (path.Contains(TRANSACTION_ID_PLACEHOLDER, StringComparison.Ordinal))
            path = path.Replace(TRANSACTION_ID_PLACEHOLDER, transactionId.Next(), StringComparison.Ordinal);
        return path;
    }

    /// <summary>
    /// The prepared path with a new transaction id in its transaction segment, or null when it has none. Only the
    /// first all-digit segment after the session segment is touched: a session id made of digits alone must stay
    /// as it is, or the retry would go to another session.
    /// </summary>
    public static string? Renumber(string preparedPath, string? sessionId, ITransactionId transactionId)
    {
        var start = 0;
        var sessionSegment = "/" + sessionId + "/";
        if (!string.IsNullOrEmpty(sessionId) && preparedPath.StartsWith(sessionSegment, StringComparison.Ordinal))
            start = sessionSegment.Length - 1;
        var match = DigitSegment().Match(preparedPath, start);
        if (!match.Success)
            return null;
        return preparedPath[..match.Index] + "/" + transactionId.Next() + "/" + preparedPath[(match.Index + match.Length)..];
    }

    [GeneratedRegex("/[0-9]*/")]
    private static partial Regex DigitSegment();
}
