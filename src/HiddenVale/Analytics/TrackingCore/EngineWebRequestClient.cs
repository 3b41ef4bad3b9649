/*
 * Sends one POST as a lazy routine: nothing is built or sent until the first MoveNext, and the
 * request is disposed when the routine runs to its end or its enumerator is disposed.
 */
using HiddenVale.Engine.Networking;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>Posts JSON bodies with the engine's web request; server certificates are validated as usual.</summary>
public sealed class EngineWebRequestClient : ISender
{
    public IEnumerator<int> Post(string endpoint, byte[] body, IDictionary<string, string>? headers)
    {
        using var request = new EngineWebRequest(endpoint, "POST");
        request.SetBody(body, "application/json");
        if (headers is not null)
        {
            foreach (var header in headers)
                request.SetRequestHeader(header.Key, header.Value);
        }

        request.Send();
        while (!request.IsDone)
            yield return 0;
        yield return (int)request.ResponseCode;
    }
}
