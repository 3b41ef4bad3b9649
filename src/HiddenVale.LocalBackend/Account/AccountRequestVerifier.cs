using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// Checks a session-signed account request: bearer token, body digest and the HMAC over the
/// canonical text, which must cover the target, the creation time and every signing header sent.
/// </summary>
public sealed class AccountRequestVerifier(TimeProvider clock)
{
    /// <summary>How far "(created)" may lie from the server clock; the client's clock is synced at login.</summary>
    public static readonly TimeSpan CreatedTolerance = TimeSpan.FromMinutes(15);

    private static readonly string[] SigningHeaders = ["digest", "x-qor-id", "x-qor-user-id"];

    /// <param name="header">Reads a request header (or, for the web socket, a query value) by name.</param>
    /// <param name="requestTarget">Lower-case method, a blank, and the path with its query as sent.</param>
    public AccountCaller? Verify(DbSession db, Func<string, string?> header, string requestTarget, string body)
    {
        var authorization = header("Authorization");
        if (authorization is null || !authorization.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            return null;
        }

        var session = db.FindAccountSession(AccountCrypto.Hash(authorization["Bearer ".Length..]));
        var signature = SignatureHeader.Parse(header("Signature"));
        if (session is null || signature is null)
        {
            return null;
        }

        var userHeader = header("X-QOR-USER-ID");
        if (userHeader is not null && userHeader != session.UserId)
        {
            return null;
        }

        var digest = header("Digest");
        if (!string.IsNullOrWhiteSpace(body) && (digest is null || !AccountCrypto.SameText(digest, AccountCrypto.Digest(body))))
        {
            return null;
        }

        if (Math.Abs(clock.GetUtcNow().ToUnixTimeSeconds() - signature.Created) > CreatedTolerance.TotalSeconds)
        {
            return null;
        }

        var lines = new List<string>();
        foreach (var name in signature.Headers)
        {
            switch (name)
            {
                case "(request-target)": lines.Add("(request-target): " + requestTarget); break;
                case "(created)": lines.Add("(created): " + signature.Created); break;
                default:
                    var value = SigningHeaders.Contains(name) ? header(name) : null;
                    if (value is null)
                    {
                        return null;
                    }

                    lines.Add(name + ": " + value);
                    break;
            }
        }

        // Everything that matters must be covered, or a header could be swapped after signing.
        var covered = signature.Headers.ToHashSet(StringComparer.Ordinal);
        if (!covered.Contains("(request-target)") || !covered.Contains("(created)")
            || (digest is not null && !covered.Contains("digest")) || (userHeader is not null && !covered.Contains("x-qor-user-id")))
        {
            return null;
        }

        var expected = AccountCrypto.Sign(session.SigningSecretB64, string.Join('\n', lines));
        return AccountCrypto.SameText(expected, signature.Signature)
            ? new AccountCaller(session.UserId, session.SigningSecretB64, signature.Signature)
            : null;
    }
}
