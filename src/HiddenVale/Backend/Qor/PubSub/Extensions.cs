using System.Net;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.PubSub;

public static class Extensions
{
    /// <summary>The handshake's signed headers as a query, "vsn" first; a header that is missing throws the map's missing-key error.</summary>
    public static string ToSignedQueryParams(this QorRequest request, QorAuthentication authentication, string qorGameId)
    {
        _ = authentication;
        _ = qorGameId;
        string[] names =
        [
            QorRequest.QOR_ID_HEADER, QorRequest.QOR_USER_ID_HEADER, QorRequest.AUTHORIZATION_HEADER,
            QorRequest.CONTENT_TYPE_HEADER, QorRequest.AUTHORIZATION_HEADER, QorRequest.SIGNATURE_HEADER,
        ];
        return "vsn=2.0.0&" + string.Join('&', names.Select(name => name + "=" + WebUtility.UrlEncode(request.Headers[name])));
    }
}
