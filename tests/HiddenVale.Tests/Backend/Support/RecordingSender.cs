/*
 * Replaces the real sender where a test cares about what was requested, not how it travels. Calls
 * are stored in order, and the answer needs no network and no frames.
 */
using HiddenVale.Backend;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>Records every queued request and answers it at once with <see cref="Answer"/>.</summary>
internal sealed class RecordingSender : IBackendRequestSender
{
    public string Answer { get; set; } = "{\"success\":true}";

    public List<(string EndPoint, BackendRequestAction Action, OrderedDictionary<string, string> Form, Dictionary<string, string>? Headers, int Timeout)> Calls { get; } = [];

    public Bronroutine<RequestResponse> CreateRequestToEndpoint(string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? form,
        Dictionary<string, string>? headers, int timeoutInSeconds)
    {
        // Stores the form and headers by reference, so later changes to them by the caller show up
        // in the record. The form may be null despite its declared type.
        Calls.Add((endPoint, backendRequestAction, form!, headers, timeoutInSeconds));
        // Answer is read at call time, so changing it affects later requests only. The bare
        // endpoint serves as the request URL.
        return new Bronroutine<RequestResponse>(new RequestResponse { response = Answer, requestUrl = endPoint }, null);
    }
}
