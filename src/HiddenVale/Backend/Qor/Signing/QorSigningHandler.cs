using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Utils;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Backend.Qor.Signing;

/// <summary>The building blocks of simple-auth signing: the date form, the strings to sign, HMAC-SHA1 and the "QOR" header.</summary>
public static class QorSigningHandler
{
    /// <summary>Stamps the request with its own time; the game id takes no part here.</summary>
    public static void SignRequest(QorRequest request, string gameId) => SignRequest(request, request.Timestamp);

    /// <summary>Adds the date header of the given time and, for a request with a signed-in user, the user id header.</summary>
    public static void SignRequest(QorRequest request, DateTime timestamp)
    {
        request.Headers[QorRequest.QOR_DATE_HEADER] = GetQorDate(timestamp);
        if (!string.IsNullOrEmpty(request.UserContext?.user_id))
            request.Headers[QorRequest.QOR_USER_ID_HEADER] = request.UserContext.user_id;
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
