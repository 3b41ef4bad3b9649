using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The game backend request queue used by default.</summary>
public interface IBackendRequestSender
{
    /// <summary>Queues the request; the started routine ends with its answer, or never when it failed.</summary>
    Bronroutine<RequestResponse> CreateRequestToEndpoint(string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? form,
        Dictionary<string, string>? headers, int timeoutInSeconds);
}
