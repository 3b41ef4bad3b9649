using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine.Networking;
using HiddenVale.Frameworks.Routines;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Social;

/// <summary>
/// The social network SDK's stand-in on the desktop: Graph calls and app requests go to the social network
/// beside the local backend, as the signed-in user whose access token the social network service holds.
/// Without a token a call answers with an error, never with a made-up success.
/// </summary>
public sealed class FacebookApiHelper(Uri backendBaseUrl, Func<string?> accessToken) : IFacebookApiHelper
{
    public string GraphApiVersion { get; set; } = FacebookService.GRAPH_API_VERSION;

    public bool IsInitialized { get; private set; }

    /// <summary>Nothing to start beside the local backend: the SDK is ready at once and its interface never hides the game.</summary>
    public void PerformInitCall(Action onInitComplete, Action<bool> onHideEngine)
    {
        IsInitialized = true;
        onInitComplete();
    }

    /// <summary>The social network beside the local backend keeps no app-activation statistics.</summary>
    public void ActivateApp()
    {
    }

    public void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback) =>
        Send(query.TrimStart('/'), method.ToString(), null, callback);

    public void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback)
    {
        var body = JsonConvert.SerializeObject(new { message, to, data, action_type = actionType, object_id = objectId });
        Send("me/apprequests", "POST", body, callback);
    }

    private void Send(string path, string method, string? body, Action<FacebookSdkResult> callback)
    {
        var token = accessToken();
        if (string.IsNullOrEmpty(token))
        {
            callback(new FacebookSdkResult { Error = "no social-network session" });
            return;
        }

        var url = new Uri(backendBaseUrl, "graph/" + GraphApiVersion + "/" + path).AbsoluteUri;
        // A picture call answers with the picture itself, not with JSON.
        var picture = method == "GET" && path.Split('?')[0].EndsWith("/picture", StringComparison.Ordinal);
        var request = picture ? EngineWebRequest.GetTexture(url) : new EngineWebRequest(url, method);
        request.Timeout = 15;
        if (body is not null)
            request.SetBody(System.Text.Encoding.UTF8.GetBytes(body), "application/json");
        request.SetRequestHeader("Authorization", "Bearer " + token);
        request.Send();
        Coroutines.Start(Deliver(request, callback), static _ => { });
    }

    private static IEnumerator<bool> Deliver(EngineWebRequest request, Action<FacebookSdkResult> callback)
    {
        using (request)
        {
            while (!request.IsDone)
                yield return false;
            callback(request.ResponseCode == 200 && request.DownloadHandler.Texture is { } texture
                ? new FacebookSdkResult { Texture = texture }
                : Answer(request.ResponseCode, request.DownloadHandler.Text, request.Error));
        }

        yield return true;
    }

    internal static FacebookSdkResult Answer(long status, string? text, string? transportError)
    {
        JObject? json = null;
        try
        {
            json = string.IsNullOrEmpty(text) ? null : JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
        }

        if (status != 200)
        {
            var message = json?["error"]?.Value<string>("message") ?? transportError ?? "the social network answered " + status;
            return new FacebookSdkResult { Error = message, RawResult = text };
        }

        return new FacebookSdkResult
        {
            RawResult = text,
            ResultDictionary = json,
            RequestID = json?.Value<string>("request"),
            To = (json?["to"] as JArray)?.Select(t => t.ToString()).ToList(),
        };
    }
}
