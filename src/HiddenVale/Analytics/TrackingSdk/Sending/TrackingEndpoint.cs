using System.Globalization;
using HiddenVale.Engine.Networking;

namespace HiddenVale.Analytics.TrackingSdk.Sending;

/// <summary>Sends one call as a GET and decides from the answer whether it is done and how long to wait.</summary>
public sealed class TrackingEndpoint(IBackoffStrategy backoffStrategy)
{
    public IEnumerator<Response?> Send(string uri)
    {
        using var request = EngineWebRequest.Get(uri);
        request.Send();
        while (!request.IsDone)
            yield return null;
        yield return MakeResponse(request.Result == WebRequestResult.ConnectionError, (int)request.ResponseCode, request.GetResponseHeader("Retry-After"));
    }

    /// <summary>The answer rules, apart from the request so that they can be checked one by one.</summary>
    public Response MakeResponse(bool networkFailure, int statusCode, string? retryAfter)
    {
        if (networkFailure || statusCode <= 0)
            return new Response(true, Current());
        if (statusCode is >= 200 and <= 399)
        {
            backoffStrategy.NotifySuccess();
            return new Response(false, Current());
        }

        if (statusCode is 404 or 505)
            return new Response(false, Current());
        if (statusCode == 429 && int.TryParse(retryAfter, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
            return new Response(true, seconds);
        backoffStrategy.NotifyError();
        return new Response(true, Current());
    }

    private float Current() => (float)backoffStrategy.GetTimeToWait().TotalSeconds;

    public sealed record Response(bool ShouldRetry, float WaitTime);
}
