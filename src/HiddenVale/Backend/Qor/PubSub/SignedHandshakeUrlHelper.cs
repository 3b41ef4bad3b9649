/*
 * Builds the web socket address whose query carries a signed handshake.
 * CreateAndSignHandshakeRequest makes the request, lets NormalizeRequest fill in its headers and
 * then signs it; ToSignedQueryParams turns the finished headers into the query. PubSubService asks
 * for a new address for each socket it creates without a fixed one.
 */
using System.Globalization;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Signing;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>The socket address with the session's signed handshake headers in its query.</summary>
public static class SignedHandshakeUrlHelper
{
    public const string endPointUrl = "wss://{0}/pubsub/v1/users/websocket";

    public static string CreateUrlWithSignedQueryParams(string host, QorAuthentication authentication, string qorId) =>
        string.Format(CultureInfo.InvariantCulture, endPointUrl, host) + "?" + CreateAndSignHandshakeRequest(authentication, qorId).ToSignedQueryParams(authentication, qorId);

    /// <summary>The signed socket address on the account service's own host, without transport security when the service has none.</summary>
    public static string CreateAccountServiceUrl(QorAuthentication authentication, string qorId)
    {
        var url = CreateUrlWithSignedQueryParams(QorRequest.REQUEST_HOST_DEFAULT, authentication, qorId);
        // Only the scheme is swapped; the signature covers method, path, creation time and headers
        // but no scheme or host, so it still matches.
        return QorRequest.REQUEST_PROTOCOL_DEFAULT == "http" && url.StartsWith("wss://", StringComparison.Ordinal) ? "ws://" + url["wss://".Length..] : url;
    }

    public static QorRequest CreateAndSignHandshakeRequest(QorAuthentication authentication, string qorId)
    {
        var request = QorRequestFactory.PubSub.CreateSocketHandshakeRequest(authentication.GetUserContext());
        // Must come before signing, because the signature covers the id and user id headers set
        // here.
        NormalizeRequest(request, authentication, qorId);
        new QorSessionSigner(authentication.Session).SignRequest(request, qorId);
        return request;
    }

    public static void NormalizeRequest(QorRequest handshakeRequest, QorAuthentication authentication, string qorId)
    {
        handshakeRequest.Headers[QorRequest.QOR_ID_HEADER] = qorId;
        handshakeRequest.Headers[QorRequest.QOR_USER_ID_HEADER] = authentication.GetUserContext().user_id!;
        handshakeRequest.Headers[QorRequest.CONTENT_TYPE_HEADER] = "application/json";
    }
}
