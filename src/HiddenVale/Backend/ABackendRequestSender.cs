using System.Collections;
using HiddenVale.Backend.Errors;
using HiddenVale.Engine.Networking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;

namespace HiddenVale.Backend;

/// <summary>
/// What both game backend senders share: sending one request with its attempts, waits and connection checks,
/// reading the answer, and turning failures into the typed request errors with their diagnostics. The senders
/// differ in how they wait, watch the time-out, word their breadcrumbs and map HTTP error statuses.
/// </summary>
public abstract class ABackendRequestSender
{
    public const int TIMEOUT = 10;
    public const int MAX_RETRY_ATTEMPTS = 2;
    public const int RETRY_INTERVAL = 5;

    [Inject] public IEnvironment environment = null!;
    [Inject] public BuildVersion buildVersion = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public ITransactionId transactionId = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public ICheckConnection checkConnection = null!;

    /// <summary>A wait of <paramref name="seconds"/> before a retry.</summary>
    protected abstract object RetryWait(int seconds);

    /// <summary>Sets the request up for its time-out and returns the wait for its end.</summary>
    protected abstract WaitForWebRequestResult WaitFor(EngineWebRequest request, int timeoutInSeconds);

    /// <summary>Called once the wait has ended, before the answer is read.</summary>
    protected virtual void AfterWait(EngineWebRequest request, WaitForWebRequestResult wait, string diagnosticUrl)
    {
    }

    protected abstract bool IsTimedOut(EngineWebRequest request, WaitForWebRequestResult wait);

    protected abstract string AttemptBreadcrumb(int attempt, string diagnosticUrl, string formText);

    protected abstract string ErrorBreadcrumb(int attempt, string diagnosticUrl, string error);

    /// <summary>Whether an HTTP error with an engine error text becomes <see cref="WWWErrorException"/> rather than the result-error family.</summary>
    protected abstract bool KeepsEngineErrorText { get; }

    /// <summary>
    /// Runs <see cref="SendOneRequest"/> as part of the caller's routine, passing on its waits, and hands its
    /// answer or its error to <paramref name="done"/> instead of letting the error end the caller.
    /// </summary>
    protected IEnumerator SendCatching(string endPoint, BackendRequestAction action, OrderedDictionary<string, string> form,
        Dictionary<string, string> headers, int timeoutInSeconds, Action<RequestResponse?, Exception?> done)
    {
        var sending = SendOneRequest(endPoint, action, form, headers, timeoutInSeconds);
        object? last = null;
        Exception? error;
        while (Coroutines.TryMoveNext(ref sending, ref last, out error))
        {
            if (last is not RequestResponse)
                yield return last;
        }
        done(last as RequestResponse, error);
    }

    /// <summary>
    /// Sends one request: the transaction id is taken now. The last value yielded is the <see cref="RequestResponse"/>;
    /// a failure is raised as a typed error carrying the request's diagnostics. Yields only engine waits.
    /// </summary>
    protected IEnumerator SendOneRequest(string endPoint, BackendRequestAction action, OrderedDictionary<string, string> form,
        Dictionary<string, string> headers, int timeoutInSeconds)
    {
        var sessionId = sessionService.SessionId;
        var prepared = EndpointPreparation.Prepare(endPoint, sessionService, transactionId);
        playerPrefs.LastBackendEndpoint = RequestDiagnostics.Mask(prepared, sessionId);
        var url = environment.Config.backendUrl + prepared;
        var response = new RequestResponse
        {
            requestUrl = RequestDiagnostics.Mask(url, sessionId),
            requestFormData = RequestDiagnostics.FormText(form, sessionId),
        };
        var attemptsLeft = MAX_RETRY_ATTEMPTS;
        while (true)
        {
            if (attemptsLeft < 0 || !string.IsNullOrEmpty(response.response))
            {
                yield return response;
                yield break;
            }

            var attempt = MAX_RETRY_ATTEMPTS + 1 - attemptsLeft;
            if (attemptsLeft < MAX_RETRY_ATTEMPTS)
            {
                yield return RetryWait((MAX_RETRY_ATTEMPTS - attemptsLeft) * RETRY_INTERVAL);
                var check = checkConnection.Execute();
                yield return check;
                if (check.HasError || !check.ReturnValue)
                {
                    Analytics.HVErrorAnalytics.AddBreadcrumb(ErrorBreadcrumb(attempt, RequestDiagnostics.Mask(url, sessionId), "Connection Error"));
                    if (attemptsLeft < 1)
                        throw Decorate(new WWWNotConnectedException(url, WWWNotConnectedException.NO_CONNECTION), 0, response, url, sessionId);
                    attemptsLeft--;
                    continue;
                }
            }

            var request = EngineWebRequest.Post(url, form);
            try
            {
                HVVersionHeader.AddToHeaders(headers, environment.Platform, buildVersion);
                foreach (var (name, value) in headers)
                    request.SetRequestHeader(name, value);
                Analytics.HVErrorAnalytics.AddBreadcrumb(AttemptBreadcrumb(attempt, RequestDiagnostics.Mask(url, sessionId), response.requestFormData));
                request.Send();
                var wait = WaitFor(request, timeoutInSeconds);
                yield return wait;
                AfterWait(request, wait, RequestDiagnostics.Mask(url, sessionId));
                try
                {
                    url = ProcessAnswer(prepared, action, request, response, attemptsLeft, url, IsTimedOut(request, wait), sessionId, attempt);
                }
                catch (Exception e)
                {
                    throw Decorate(e, request.ResponseCode, response, url, sessionId);
                }
            }
            finally
            {
                request.Dispose();
            }
            attemptsLeft--;
        }
    }

    /// <summary>Reads one attempt's answer: returns the url of the next attempt, stores a success in <paramref name="response"/>, or raises.</summary>
    private string ProcessAnswer(string prepared, BackendRequestAction action, EngineWebRequest request, RequestResponse response, int attemptsLeft,
        string url, bool isTimeout, string? sessionId, int attempt)
    {
        var code = request.ResponseCode;
        var body = request.DownloadHandler.Text;
        if (code == 201 && action == BackendRequestAction.Read)
        {
            if (attemptsLeft < 1)
                throw new WWWEmptyResultException(url);
            var renumbered = EndpointPreparation.Renumber(prepared, sessionId, transactionId);
            if (renumbered is null)
            {
                response.response = body;
                throw new WWWParseUrlException(url, RequestDiagnostics.Mask(prepared, sessionId));
            }
            return environment.Config.backendUrl + renumbered;
        }
        if (code == 201 && action == BackendRequestAction.Write)
        {
            response.response = "true";
            return url;
        }
        if (code == 503)
            throw new MaintenanceException();
        if (code >= 400)
        {
            response.response = body;
            throw ChooseHttpError(request, url, body);
        }
        if (request.Result == WebRequestResult.ConnectionError || isTimeout)
        {
            Analytics.HVErrorAnalytics.AddBreadcrumb(ErrorBreadcrumb(attempt, RequestDiagnostics.Mask(url, sessionId), "Response code " + code + " Message: " + request.Error));
            if (attemptsLeft >= 1)
                return url;
            if (isTimeout)
                throw new WWWTimeoutException(url, request.DownloadProgress);
            throw ChooseHttpError(request, url, body);
        }
        response.response = body;
        if (!string.IsNullOrEmpty(body))
            return url;
        Analytics.HVErrorAnalytics.AddBreadcrumb(ErrorBreadcrumb(attempt, RequestDiagnostics.Mask(url, sessionId),
            "Response code " + code + " Message: " + request.Error + " Result: " + body));
        throw code == 201 ? new WWWOutOfSyncException(url) : new WWWEmptyResultException(url);
    }

    private Exception ChooseHttpError(EngineWebRequest request, string url, string body)
    {
        var contentType = request.GetResponseHeader("Content-Type");
        if (!string.IsNullOrEmpty(contentType) && contentType.Contains("text/html", StringComparison.Ordinal))
            return new HtmlRespsonseException(body);
        if (!KeepsEngineErrorText || string.IsNullOrEmpty(request.Error))
            return WWWResultException.Create(url, body);
        return new WWWErrorException(url, request.Error, body);
    }

    /// <summary>Adds the request's diagnostics to the error and masks its url; the message keeps what it was built from.</summary>
    private static Exception Decorate(Exception error, long responseCode, RequestResponse response, string url, string? sessionId)
    {
        error.Data["requestFormData"] = response.requestFormData;
        error.Data["responseCode"] = responseCode;
        error.Data["response"] = response.response;
        error.Data["requestUrl"] = RequestDiagnostics.Mask(url, sessionId);
        if (error is WWWException www)
            www.url = RequestDiagnostics.Mask(www.url, sessionId);
        return error;
    }
}
