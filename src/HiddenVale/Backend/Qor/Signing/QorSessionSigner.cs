/*
 * Adds authentication headers to a request and later checks the answer against the same request.
 * SignRequest stores its signature in request.Signature, and ValidateResponse needs it there,
 * because the answer's signature is computed over it. Both directions build a text line by line,
 * extend it with AppendSigningHeaders and sign it through SignString. The exact text matters: a
 * changed order, case or line break gives another signature.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Utils;

namespace HiddenVale.Backend.Qor.Signing;

/// <summary>
/// Signs a logged-in player's requests: bearer token, SHA-512 body digest and an HMAC-SHA512 over a canonical text,
/// keyed with the session's signing secret; checks the answer's digest and signature when the service sends them.
/// Made per request.
/// </summary>
public partial class QorSessionSigner : IQorSigner
{
    /// <summary>
    /// Order counts: it sets the order of the signed lines and of the names listed in the signature
    /// header.
    /// </summary>
    public static readonly string[] RequestSigningHeaders = [QorRequest.DIGEST_HEADER, QorRequest.QOR_ID_HEADER, QorRequest.QOR_USER_ID_HEADER];
    public static readonly string[] ResponseSigningHeaders = [QorRequest.CONTENT_TYPE_HEADER, QorRequest.DIGEST_HEADER];

    private readonly QorSession? _session;

    public QorSessionSigner(QorSession? session) => _session = session;

    public void SignRequest(QorRequest request, string gameId)
    {
        // The token goes out even when signing is disabled, and it is not part of the signed text.
        if (!string.IsNullOrEmpty(_session?.AuthToken))
            request.Headers.Add(QorRequest.AUTHORIZATION_HEADER, "Bearer " + _session.AuthToken);
        if (request.SigningDisabled)
            return;
        // Added before the signature, which covers the digest header. A blank body gets no digest
        // here, and a missing digest also drops out of the signed text and the name list.
        if (!string.IsNullOrWhiteSpace(request.Body))
            request.Headers.Add(QorRequest.DIGEST_HEADER, CreateDigest(request.Body));
        if (!string.IsNullOrEmpty(_session?.SigningSecret))
        {
            // Read once, so that the signed text and the header carry the same time.
            var created = _session.ApproxServerTimestamp;
            request.Signature = CreateRequestSignature(request, created);
            request.Headers.Add(QorRequest.SIGNATURE_HEADER, CreateRequestSignatureHeader(request, created));
        }
    }

    public void ValidateResponse(QorRequest request, QorResponse response)
    {
        if (request.SigningDisabled)
            return;
        // The signature covers the digest header and not the body itself, so this comparison is
        // what ties the body to it.
        if (response.Headers.TryGetHeaderValue(QorRequest.DIGEST_HEADER, out var digest)
            && !ConstantTime.SameText(digest!, CreateDigest(response.BodyString)))
            throw new QorInvalidSignatureException(request.Path, response.BodyString, digest);

        if (!response.Headers.TryGetHeaderValue(QorRequest.SIGNATURE_HEADER, out var header))
            return;

        // A signature that cannot be read proves nothing; accepting it would let a forger skip the check.
        if (!ParsedQorResponseSignature.TryParse(header!, out var parsed))
            throw new QorInvalidSignatureException(request.Path, "", header);

        // An answer signed for a client that holds no secret cannot be checked; treating it as valid would let
        // anyone vouch for it.
        if (string.IsNullOrEmpty(_session?.SigningSecret))
            throw new QorInvalidSignatureException(request.Path, "", parsed.Signature);
        var expected = CreateResponseSignature(request, response, parsed.Created);
        if (!ConstantTime.SameText(expected, parsed.Signature))
            throw new QorInvalidSignatureException(request.Path, "", parsed.Signature);
    }

    /// <summary>
    /// Hashes the UTF-8 bytes; 64 hash bytes give 88 Base64 characters, 96 with the prefix.
    /// </summary>
    public static string CreateDigest(string text) => "SHA-512=" + Convert.ToBase64String(SHA512.HashData(Encoding.UTF8.GetBytes(text)));

    public string CreateRequestSignature(QorRequest request, int created)
    {
        // A GET for /a created at 1700 starts as "(request-target): get /a", with "(created):
        // 1700" on the next line.
        var text = "(request-target): " + request.Method.ToString().ToLowerInvariant() + " " + request.Path
                   + "\n(created): " + created.ToString(CultureInfo.InvariantCulture);
        return SignString(AppendSigningHeaders(text, RequestSigningHeaders, request.Headers));
    }

    public static string CreateRequestSignatureHeader(QorRequest request, int created)
    {
        var names = new StringBuilder("(request-target) (created)");
        foreach (var name in RequestSigningHeaders)
        {
            // Uses the same presence test as AppendSigningHeaders, so the list names exactly the
            // headers that were signed.
            if (request.Headers.TryGetHeaderValue(name, out _))
                names.Append(' ').Append(name.ToLowerInvariant());
        }

        return "signature=\"" + request.Signature + "\",headers=\"" + names + "\",created=" + created.ToString(CultureInfo.InvariantCulture);
    }

    public string CreateResponseSignature(QorRequest request, QorResponse response, int created)
    {
        // With status 200 and request signature abc the lines are "(created): 1700", "(status):
        // 200" and "(request-signature): abc". The last one binds the answer to the request it
        // belongs to.
        var text = "(created): " + created.ToString(CultureInfo.InvariantCulture)
                   + "\n(status): " + response.StatusCode.ToString(CultureInfo.InvariantCulture)
                   + "\n(request-signature): " + request.Signature;
        return SignString(AppendSigningHeaders(text, ResponseSigningHeaders, response.Headers));
    }

    public static string AppendSigningHeaders(string text, IEnumerable<string> names, IDictionary<string, string> headers)
    {
        var result = new StringBuilder(text);
        foreach (var name in names)
        {
            // A missing header is skipped, not signed as empty. Name X with value v adds the line
            // "x: v"; the value keeps its case.
            if (headers.TryGetHeaderValue(name, out var value))
                result.Append('\n').Append(name.ToLowerInvariant()).Append(": ").Append(value);
        }

        return result.ToString();
    }

    public string SignString(string text)
    {
        // The secret is Base64 text and is decoded to raw key bytes; text that is not Base64
        // throws a FormatException.
        var key = Convert.FromBase64String(_session?.SigningSecret ?? "");
        return Convert.ToBase64String(HMACSHA512.HashData(key, Encoding.UTF8.GetBytes(text)));
    }

    [GeneratedRegex("signature=\"([^\"]*)\"")]
    private static partial Regex SignatureRegex();

    [GeneratedRegex("created=([0-9]*)")]
    private static partial Regex CreatedRegex();

    /// <summary>The signature and creation time of an answer's "Signature" header.</summary>
    public readonly struct ParsedQorResponseSignature
    {
        public ParsedQorResponseSignature(string signature, int created)
        {
            Signature = signature;
            Created = created;
        }

        public string Signature { get; }

        public int Created { get; }

        /// <summary>False when either part is missing or the creation time is no 32-bit number.</summary>
        public static bool TryParse(string header, out ParsedQorResponseSignature parsed)
        {
            parsed = default;
            // The two parts are searched for separately, so their order in the header does not
            // matter.
            var signature = SignatureRegex().Match(header);
            if (!signature.Success)
                return false;
            var created = CreatedRegex().Match(header);
            // The pattern also matches with no digits; parsing then fails, as it does for
            // 2147483648.
            if (!created.Success || !int.TryParse(created.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var time))
                return false;
            parsed = new ParsedQorResponseSignature(signature.Groups[1].Value, time);
            return true;
        }
    }
}
