/*
 * Callers and the sending loop meet through two shared collections: CreateRequestToEndpoint
 * numbers a request and starts a waiting routine that queues it, ProcessQueue takes requests off
 * one by one and stores each answer under its number, and the waiting routine picks its own answer
 * up from there. Init has to run before anything is sent, since it starts the loop. Cleanup stops
 * the loop and sets a flag that lets the remaining waiters end without an answer.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>
/// The game backend's request queue: numbered requests sent one at a time in arrival order, each answer handed
/// back to its caller's routine. A failure is handed to the process-wide error path and the queue then sends
/// nothing more until the context is rebuilt by a restart.
/// </summary>
public class BackendRequestSender : ABackendRequestSender, IBackendRequestSender
{
    [Inject] public ILog log = null!;

    private readonly Queue<RequestData> requestQueue = new();
    /// <summary>
    /// Answers keyed by request number, each held until the waiting routine with that number
    /// removes it.
    /// </summary>
    private readonly Dictionary<int, RequestResponse> completedRequests = new();
    private int requestId;
    private Routine? processQueueRoutine;
    /// <summary>
    /// Set by Cleanup and not reset afterwards, so a waiter started later also ends without a
    /// result.
    /// </summary>
    private bool isShuttingDown;

    public Bronroutine<RequestResponse> CreateRequestToEndpoint(string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? form,
        Dictionary<string, string>? headers, int timeoutInSeconds)
    {
        var data = new RequestData(GetRequestId(), endPoint, backendRequestAction, form, headers, timeoutInSeconds);
        return runner.StartBronroutine<RequestResponse>(WaitForAnswer(data));
    }

    public int GetRequestId() => ++requestId;

    [PostInjection]
    public void Init() => processQueueRoutine = runner.StartCoroutine(ProcessQueue());

    [Cleanup]
    public void Cleanup()
    {
        // The routine is null when Init has not run or Cleanup already has, so Cleanup can be
        // called twice.
        if (processQueueRoutine is not null && runner is not null)
            runner.StopCoroutine(processQueueRoutine);
        processQueueRoutine = null;
        requestQueue.Clear();
        completedRequests.Clear();
        isShuttingDown = true;
    }

    private IEnumerator WaitForAnswer(RequestData data)
    {
        requestQueue.Enqueue(data);
        while (true)
        {
            if (completedRequests.Remove(data.requestId, out var response))
            {
                yield return response;
                yield break;
            }
            if (isShuttingDown)
                yield break;
            yield return null;
        }
    }

    private IEnumerator ProcessQueue()
    {
        while (true)
        {
            while (requestQueue.Count == 0)
                yield return null;
            var data = requestQueue.Dequeue();
            RequestResponse? answer = null;
            Exception? error = null;
            yield return SendCatching(data.endPoint, data.backendRequestAction, data.formData, data.headers, data.timeoutInSeconds, (r, e) => (answer, error) = (r, e));
            if (error is not null)
            {
                // The failed request's number never enters completedRequests, so its waiter, like
                // those queued behind it, keeps polling until Cleanup. The endless loop below
                // keeps the next request from being taken.
                Scheduler.DispatchException(error);
                while (true)
                    yield return null;
            }
            completedRequests[data.requestId] = answer!;
        }
    }

    protected override object RetryWait(int seconds) => new WaitForSeconds(seconds);

    /// <summary>
    /// The limit is kept by the wait object and not set on the request, which is why AfterWait has
    /// to abort a request that ran over it.
    /// </summary>
    protected override WaitForWebRequestResult WaitFor(EngineWebRequest request, int timeoutInSeconds) => new(request, timeoutInSeconds);

    protected override void AfterWait(EngineWebRequest request, WaitForWebRequestResult wait, string diagnosticUrl)
    {
        // A request that finished just as the limit passed is neither warned about nor aborted.
        if (wait.IsTimeout && !request.IsDone)
        {
            log.Warn("[EngineWebRequest] TIMEOUT (" + wait.startTime + "/" + EngineTime.RealtimeSinceStartup + ") for call", diagnosticUrl);
            request.Abort();
        }
        log.Trace("[EngineWebRequest] Http: ", request.ResponseCode, " for url \"", diagnosticUrl, "\". Response body: ", request.DownloadHandler.Text);
    }

    protected override bool IsTimedOut(EngineWebRequest request, WaitForWebRequestResult wait) => wait.IsTimeout;

    protected override string AttemptBreadcrumb(int attempt, string diagnosticUrl, string formText) =>
        "[EngineRequestSender] url: " + diagnosticUrl + (string.IsNullOrEmpty(formText) ? "" : " || data: " + formText) + " || attempt #" + attempt;

    protected override string ErrorBreadcrumb(int attempt, string diagnosticUrl, string error) =>
        $"[EngineRequestSender] url: {diagnosticUrl} || attempt #{attempt} || error: {error}";

    protected override bool KeepsEngineErrorText => true;
}
