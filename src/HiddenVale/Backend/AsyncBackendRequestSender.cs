using System.Collections;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>
/// The second game backend sender, used while the feature switch "async_backend_request_sender" is on. It has no
/// queue of its own: each request waits for a first-come lock, so its requests still go out one at a time, and a
/// failed request releases the lock, so the next one is still sent. The engine request watches its own time-out,
/// every HTTP error status goes through the result-error family, and a failure reaches the caller wrapped in an
/// <see cref="AggregateException"/>, as an awaited task's would.
/// </summary>
public class AsyncBackendRequestSender : ABackendRequestSender
{
    public const string REQUEST_TIMEOUT = "Request timeout";

    private readonly AsyncLock asyncLock = new();

    /// <summary>The asynchronous sender's record of one request; same defaults as the queued one, no number.</summary>
    public readonly record struct RequestData
    {
        public RequestData(string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? formData,
            Dictionary<string, string>? headers, int timeoutInSeconds)
        {
            this.endPoint = endPoint;
            this.backendRequestAction = backendRequestAction;
            this.formData = RequestDefaults.Form(formData);
            this.headers = headers ?? new Dictionary<string, string>();
            this.timeoutInSeconds = RequestDefaults.Timeout(timeoutInSeconds);
        }

        public string endPoint { get; }

        public BackendRequestAction backendRequestAction { get; }

        public OrderedDictionary<string, string> formData { get; }

        public Dictionary<string, string> headers { get; }

        public int timeoutInSeconds { get; }
    }

    public Bronroutine<RequestResponse> CreateRequestToEndpoint(string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? form,
        Dictionary<string, string>? headers, int timeoutInSeconds) =>
        runner.StartBronroutine<RequestResponse>(WaitForAnswer(new RequestData(endPoint, backendRequestAction, form, headers, timeoutInSeconds)));

    private IEnumerator WaitForAnswer(RequestData data)
    {
        var taking = asyncLock.LockAsync().AsIEnumerator();
        while (taking.MoveNext() && taking.Current.IsEmpty)
            yield return null;

        RequestResponse? answer = null;
        Exception? error = null;
        // Released whether the sending ended with an answer or an error, so the next request still goes out.
        using (taking.Current)
            yield return SendCatching(data.endPoint, data.backendRequestAction, data.formData, data.headers, data.timeoutInSeconds, (r, e) => (answer, error) = (r, e));
        if (error is not null)
            throw new AggregateException(error);
        yield return answer;
    }

    protected override object RetryWait(int seconds) => new WaitForSecondsRealtime(seconds);

    protected override WaitForWebRequestResult WaitFor(EngineWebRequest request, int timeoutInSeconds)
    {
        request.Timeout = timeoutInSeconds;
        return new WaitForWebRequestResult(request, int.MaxValue);
    }

    protected override bool IsTimedOut(EngineWebRequest request, WaitForWebRequestResult wait) => request.Error == REQUEST_TIMEOUT;

    protected override string AttemptBreadcrumb(int attempt, string diagnosticUrl, string formText) =>
        $"[BackendRequestSender] #{attempt}: {diagnosticUrl} || data: {(string.IsNullOrEmpty(formText) ? "no data" : formText)}";

    protected override string ErrorBreadcrumb(int attempt, string diagnosticUrl, string error) =>
        $"[BackendRequestSender] #{attempt} failed: {diagnosticUrl} || error: {error}";

    protected override bool KeepsEngineErrorText => false;
}
