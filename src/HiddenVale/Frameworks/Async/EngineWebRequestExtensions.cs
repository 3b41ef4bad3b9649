using HiddenVale.Engine.Networking;

namespace HiddenVale.Frameworks.Async;

public static class EngineWebRequestExtensions
{
    /// <summary>Lets an asynchronous function await a web request; the request is sent at once.</summary>
    public static EngineWebRequestAwaiter GetAwaiter(this EngineWebRequest request) => new(request);
}
