using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Utils;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Backend.Qor.Signing;

/// <summary>Signs a request with login credentials instead of a session: HMAC-SHA1 in a "QOR" authorization header.</summary>
public class QorSimpleAuthSigner : IQorSigner
{
    public void SignRequest(QorRequest request, string gameId)
    {
        var credentials = request.SimpleAuth!;
        var content = string.IsNullOrEmpty(request.Body) ? null : request.Body;
        var contentType = content is null ? null : "application/json";
        if (content is null && request.Method == Networking.HttpMethod.DELETE)
        {
            contentType = "application/x-www-form-urlencoded";
            request.Headers[QorRequest.CONTENT_TYPE_HEADER] = contentType;
        }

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
        var expected = BuildSignature(request.SimpleAuth!.Secret, BuildSignedResponseString(response, request.Signature ?? ""));
        var received = response.Signature;
        if (received is null || !ConstantTime.SameText(expected, received))
            throw new QorInvalidSignatureException(request.Path, "", received);
    }

    public static string BuildStringToSign(string method, string? content, string? contentType, string gameId, string userId, string path, string timestamp) =>
        NewLine(method) + NewLine(content is null ? "" : GetMD5Hash(content)) + NewLine(contentType ?? "")
        + NewLine("x-qor-date:" + timestamp) + NewLine("x-qor-id:" + gameId) + NewLine("x-qor-user-id:" + userId) + path;

    public static string BuildSignature(string secret, string text) => GetHMACSHA1(secret, Encoding.UTF8.GetBytes(text));

    public static string BuildAuthorizationHeader(string userId, string signature) =>
        string.Format(CultureInfo.InvariantCulture, "QOR {0}:{1}", userId, signature);

    public static string GetQorDate(DateTime timestamp) =>
        timestamp.ToUniversalTime().ToString("r", CultureInfo.InvariantCulture).Replace("GMT", "-0000", StringComparison.Ordinal);

    public static string BuildSignedResponseString(QorResponse response, string requestSignature) =>
        NewLine(response.StatusCode.ToString(CultureInfo.InvariantCulture))
        + NewLine(string.IsNullOrEmpty(response.BodyString) ? "" : GetMD5Hash(response.BodyString))
        + NewLine(response.ContentType ?? "")
        + NewLine("x-qor-date:" + response.Headers.GetHeaderValue(QorRequest.QOR_DATE_HEADER))
        + requestSignature;

    public static string NewLine(string text) => string.Format(CultureInfo.InvariantCulture, "{0}\n", text);

    public static string GetMD5Hash(string text) => CryptoUtils.GetMD5String(text);

    public static string GetHMACSHA1(string secret, byte[] bytes) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(secret), bytes));
}
