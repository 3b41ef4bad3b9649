/*
 * Signs a request from the user id and secret in its SimpleAuth, and checks the signature of the
 * response with the same secret. SignRequest builds one text from the method, body, content type,
 * game id, user id, path and date, hashes it and puts the result in the headers. It also leaves
 * the signature on the request, where ValidateResponse picks it up, so signing has to come first.
 * The static helpers pass their work on to QorSigningHandler.
 */
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Utils;

namespace HiddenVale.Backend.Qor.Signing;

/// <summary>Signs a request with login credentials instead of a session: HMAC-SHA1 in a "QOR" authorization header.</summary>
public class QorSimpleAuthSigner : IQorSigner
{
    public void SignRequest(QorRequest request, string gameId)
    {
        var credentials = request.SimpleAuth!;
        var content = string.IsNullOrEmpty(request.Body) ? null : request.Body;
        var contentType = content is null ? null : "application/json";
        // A DELETE without a body is signed with the form content type, and the same value is set
        // as the header so that the two agree. Other requests without a body sign a null content
        // type.
        if (content is null && request.Method == Networking.HttpMethod.DELETE)
        {
            contentType = "application/x-www-form-urlencoded";
            request.Headers[QorRequest.CONTENT_TYPE_HEADER] = contentType;
        }

        // The signature covers the unescaped path: an escaped "/a%20b" is signed as "/a b".
        var path = request.IsUriEscaped ? Uri.UnescapeDataString(request.Path) : request.Path;
        var date = GetQorDate(request.Timestamp);
        var text = BuildStringToSign(request.Method.ToString(), content, contentType, gameId, credentials.UserId, path, date);
        var signature = BuildSignature(credentials.Secret, text);
        request.Headers.Add(QorRequest.AUTHORIZATION_HEADER, BuildAuthorizationHeader(credentials.UserId, signature));
        request.Headers.Add(QorRequest.QOR_DATE_HEADER, date);
        request.Headers.Add(QorRequest.QOR_USER_ID_HEADER, credentials.UserId);
        request.Signature = signature;
    }

    public void ValidateResponse(QorRequest request, QorResponse response)
    {
        // The request's own signature goes into the text, which ties the response to this one
        // request.
        var expected = BuildSignature(request.SimpleAuth!.Secret, BuildSignedResponseString(response, request.Signature ?? ""));
        var received = response.Signature;
        // A response without a signature is refused in the same way as a wrong one.
        if (received is null || !ConstantTime.SameText(expected, received))
            throw new QorInvalidSignatureException(request.Path, "", received);
    }

    public static string BuildStringToSign(string method, string? content, string? contentType, string gameId, string userId, string path, string timestamp) =>
        QorSigningHandler.BuildStringToSign(method, content, contentType, gameId, userId, path, timestamp);

    public static string BuildSignature(string secret, string text) => QorSigningHandler.BuildSignature(secret, text);

    public static string BuildAuthorizationHeader(string userId, string signature) => QorSigningHandler.BuildAuthorizationHeader(userId, signature);

    public static string GetQorDate(DateTime timestamp) => QorSigningHandler.GetQorDate(timestamp);

    public static string BuildSignedResponseString(QorResponse response, string requestSignature) =>
        QorSigningHandler.BuildSignedResponseString(response, requestSignature);

    public static string NewLine(string text) => QorSigningHandler.NewLine(text);

    public static string GetMD5Hash(string text) => QorSigningHandler.GetMD5Hash(text);

    public static string GetHMACSHA1(string secret, byte[] bytes) => QorSigningHandler.GetHMACSHA1(secret, bytes);
}
