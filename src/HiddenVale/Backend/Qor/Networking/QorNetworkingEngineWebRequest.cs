/*
 * Send normalizes and signs the request at once, then returns the SendWithFallback routine, which
 * the caller must step before anything reaches the network. That routine drives one or two
 * SendImpl attempts through Step, which turns their exceptions into values. The answer is then
 * logged and validated by the same signer before it is yielded. The session and the failure count
 * are the state kept from one request to the next.
 */
using System.Net;
using System.Text;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Signing;
using HiddenVale.Engine.Networking;
using HiddenVale.Foundation.Utilities;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>
/// Normalizes, signs, sends and times out account-service requests on the engine's web request, and turns the
/// outcome into a response or a typed exception. A failed first attempt on the primary host is tried once more on
/// the fallback host; after two such failures every request goes to the fallback at once. Main thread only.
/// </summary>
public class QorNetworkingEngineWebRequest : IQorNetworking
{
    public const int MAX_ATTEMPTS_IPV6 = 2;

    private const string Mask = "********";
    private static readonly string[] MaskedBodyMembers = ["secret", "qor_jwt", "password", "auth_token", "signing_secret_b64"];

    private readonly string _qorId;
    /// <summary>
    /// Counts failed first attempts on the primary host. A success does not reset it, so the two
    /// failures need not be consecutive.
    /// </summary>
    private int _numErrorsIPV6;

    public QorNetworkingEngineWebRequest(string qorId, QorSession? session = null)
    {
        _qorId = qorId;
        Session = session;
    }

    // One handler for all requests, so that they share one pool of checked connections.
    private static readonly ProxyCertificateHandler ProxyHandler = new();

    /// <summary>When set, every request gets <see cref="ProxyCertificateHandler"/>.</summary>
    public bool AllowHttpProxy { get; set; }

    /// <summary>
    /// Runs at the start of each attempt, after signing and request logging. It can therefore run
    /// twice for one Send, and its changes show neither in the signature made before nor in the
    /// logged request.
    /// </summary>
    public Action<QorRequest>? QorRequestPreProcessor { get; set; }

    public QorSession? Session { get; set; }

    /// <summary>
    /// Not an iterator itself, so a failure in normalizing or signing is thrown here and not on the
    /// first step. The request is changed in place.
    /// </summary>
    public IEnumerator<QorResponse> Send(QorRequest request)
    {
        Normalize(request);
        var signer = ChooseSigner(request);
        // Signing comes after Normalize so that the signer sees the added headers and the chosen
        // host.
        signer.SignRequest(request, _qorId);
        LogRequest(request);
        return SendWithFallback(request, signer);
    }

    /// <summary>
    /// The copy counts its failures from 0, so it tries the primary host again even when this
    /// object has given it up.
    /// </summary>
    public IQorNetworking Clone(bool withSession) =>
        new QorNetworkingEngineWebRequest(_qorId, withSession ? Session : null) { QorRequestPreProcessor = QorRequestPreProcessor };

    public virtual EngineWebRequest BuildRequest(QorRequest request)
    {
        QorRequestPreProcessor?.Invoke(request);
        var url = request.Protocol + "://" + request.Host + request.Path;
        EngineWebRequest web;
        switch (request.Method)
        {
            case HttpMethod.GET:
                web = EngineWebRequest.Get(url);
                break;
            case HttpMethod.POST:
                web = new EngineWebRequest(url, "POST");
                // A null body is sent as zero bytes.
                web.SetBody(Encoding.UTF8.GetBytes(request.Body ?? ""), request.SendAsBytes ? "application/json" : "application/x-www-form-urlencoded");
                break;
            case HttpMethod.PUT:
                web = new EngineWebRequest(url, "PUT");
                web.SetBody(Encoding.UTF8.GetBytes(request.Body ?? ""), "application/json");
                break;
            case HttpMethod.DELETE:
                web = new EngineWebRequest(url, "DELETE");
                break;
            // HEAD ends up here, although the enum has it.
            default:
                throw new NotSupportedException($"Http Method {request.Method} is not supported.");
        }

        foreach (var (name, value) in request.Headers)
            web.SetRequestHeader(name, value);
        if (AllowHttpProxy)
            web.CertificateHandler = ProxyHandler;
        return web;
    }

    /// <summary>One attempt: yields nothing until the request is done, then the response as its last value.</summary>
    public virtual IEnumerator<QorResponse> SendImpl(QorRequest request)
    {
        var web = BuildRequest(request);
        try
        {
            // A time-out below 1 means practically no limit. The value bounds each wait without
            // progress, not the whole request: with 10, a transfer that advances every 9 seconds
            // may run much longer.
            var timeout = request.TimeoutInSeconds < 1 ? int.MaxValue : request.TimeoutInSeconds;
            var monitor = new ConnectionMonitor(web, web.Url, timeout, timeout);
            web.Send();
            while (!web.IsDone)
            {
                monitor.AssertLiveliness();
                // Null means "not done yet"; Step ignores it.
                yield return null!;
            }

            var code = web.ResponseCode;
            // Tested before the range below, which would otherwise return a 401 as an ordinary
            // response.
            if (code == 401)
                throw new QorUnauthorizedException();
            // No status arrived and the engine reports an error, so there is no body to read an
            // error record from.
            if (code <= 0 && (web.Result == WebRequestResult.ConnectionError || !string.IsNullOrEmpty(web.Error)))
                throw new QorUnknownNetworkException(web.Error ?? "network error");
            // Other client errors are answers, not exceptions: a 404 or a 304 reaches the caller,
            // who must check the status.
            if (code is >= 1 and <= 499)
            {
                yield return BuildResponse(web);
                yield break;
            }

            // Left over are codes from 500 up, and a code of 0 or less for which the engine
            // reported no error.
            throw new QorServerException((int)code, ErrorResponseFactory.CreateErrorResponse(web.DownloadHandler.Text));
        }
        finally
        {
            // Also runs when a time-out or a typed exception leaves the loop.
            web.Dispose();
        }
    }

    public virtual QorResponse BuildResponse(EngineWebRequest web)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Headers the answer lacks are left out, so a header the client is to read must be added
        // to the known names.
        foreach (var name in KnownResponseHeaders)
        {
            if (web.GetResponseHeader(name) is { } value)
                headers[name] = value;
        }

        return new QorResponse((int)web.ResponseCode, web.DownloadHandler.Text, headers);
    }

    // The engine request answers header lookups by name only; these are the ones the client reads.
    private static readonly string[] KnownResponseHeaders =
    [
        QorRequest.CONTENT_TYPE_HEADER, QorRequest.QOR_SIGNATURE_HEADER, QorRequest.QOR_CONFIG_SIGNATURE_HEADER,
        QorRequest.QOR_CONFIG_SIGNATURE_ALGO_HEADER, QorRequest.QOR_DATE_HEADER, QorRequest.DIGEST_HEADER,
        QorRequest.SIGNATURE_HEADER, QorRequest.ETAG_HEADER,
    ];

    private void Normalize(QorRequest request)
    {
        // The id overwrites whatever the caller set, while a user id header that is already
        // present is kept.
        request.Headers[QorRequest.QOR_ID_HEADER] = _qorId;
        if (!request.Headers.ContainsKey(QorRequest.QOR_USER_ID_HEADER) && !string.IsNullOrEmpty(request.UserContext?.user_id))
            request.Headers.Add(QorRequest.QOR_USER_ID_HEADER, request.UserContext.user_id);
        if (!string.IsNullOrEmpty(request.Body))
            request.Headers.Add(QorRequest.CONTENT_TYPE_HEADER, "application/json");
        // A PUT goes through only if the stored version still has this tag; a GET can be answered
        // with 304 when nothing changed. Other methods ignore the tag.
        if (request.ETag is not null)
        {
            if (request.Method == HttpMethod.PUT)
                request.Headers.Add(QorRequest.IF_MATCH_HEADER, request.ETag);
            else if (request.Method == HttpMethod.GET)
                request.Headers.Add(QorRequest.IF_NONE_MATCH_HEADER, request.ETag);
        }

        request.Headers.Add(QorRequest.CLIENT_VERSION_HEADER, QorRequest.ClientVersion);
        // After two counted failures the third request starts on the fallback. A host other than
        // the primary is left alone.
        if (request.Host == QorRequest.REQUEST_HOST_DEFAULT && _numErrorsIPV6 >= MAX_ATTEMPTS_IPV6)
            request.Host = QorRequest.REQUEST_HOST_IPV4;
    }

    private IQorSigner ChooseSigner(QorRequest request)
    {
        // Tested first, so an unsigned request stays unsigned even when it carries simple
        // credentials.
        if (!request.UseSignature)
            return QorNoOpSigner.Instance;
        return request.SimpleAuth is not null ? new QorSimpleAuthSigner() : new QorSessionSigner(Session);
    }

    private IEnumerator<QorResponse> SendWithFallback(QorRequest request, IQorSigner signer)
    {
        QorResponse? response = null;
        Exception? failure = null;
        var attempt = SendImpl(request);
        while (Step(attempt, ref response, ref failure))
            yield return null!;

        if (failure is not null)
        {
            // Any exception counts as a failure, a 401 or a 500 as much as a lost connection. Off
            // the primary host there is no second attempt.
            if (request.Host != QorRequest.REQUEST_HOST_DEFAULT)
                Rethrow(failure);
            _numErrorsIPV6++;
            request.Host = QorRequest.REQUEST_HOST_IPV4;
            // Step only ever sets the failure, so without this reset a successful second attempt
            // would still be rethrown.
            failure = null;
            // The second attempt is not signed again; it sends the headers from the first signing
            // to the other host.
            attempt = SendImpl(request);
            while (Step(attempt, ref response, ref failure))
                yield return null!;
            if (failure is not null)
                Rethrow(failure);
        }

        // Logged before validation, so an answer the signer rejects still appears in the log.
        LogResponse(response!);
        signer.ValidateResponse(request, response!);
        yield return response!;
    }

    /// <summary>
    /// Advances an attempt by one step and catches what it throws, because C# allows no yield
    /// return inside a try block with a catch. False means finished or failed, and failure tells
    /// which; a non-null value is kept as the response.
    /// </summary>
    private static bool Step(IEnumerator<QorResponse> attempt, ref QorResponse? response, ref Exception? failure)
    {
        try
        {
            if (!attempt.MoveNext())
                return false;
            if (attempt.Current is { } value)
                response = value;
            return true;
        }
        catch (Exception e)
        {
            failure = e;
            return false;
        }
    }

    /// <summary>
    /// Keeps the stack trace of the failed attempt, which a plain throw of the stored exception
    /// would overwrite.
    /// </summary>
    private static void Rethrow(Exception failure) => System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();

    private static void LogRequest(QorRequest request)
    {
        if (!Log.LogQorRequest)
            return;
        var text = new StringBuilder();
        text.Append("QOR Request: ").Append(request.Method).Append(' ').Append(request.Protocol).Append("://").Append(request.Host).Append(request.Path).Append('\n');
        text.Append("Headers: ").Append('\n');
        foreach (var (name, value) in request.Headers)
        {
            // Header names ignore case, so the comparison must too.
            var shown = string.Equals(name, QorRequest.AUTHORIZATION_HEADER, StringComparison.OrdinalIgnoreCase) ? Mask : value;
            text.Append(name).Append(": ").Append(shown).Append('\n');
        }

        AppendBody(text, request.Body);
        Log.Info(text.ToString());
    }

    private static void LogResponse(QorResponse response)
    {
        if (!Log.LogQorRequest)
            return;
        var text = new StringBuilder();
        text.Append("QOR Response: ").Append(response.StatusCode).Append(' ').Append((HttpStatusCode)response.StatusCode).Append('\n');
        text.Append("Etag: ").Append(response.ETag ?? "<none>").Append('\n');
        AppendBody(text, response.BodyString);
        Log.Info(text.ToString());
    }

    private static void AppendBody(StringBuilder text, string? body)
    {
        text.Append("Body: ");
        if (string.IsNullOrEmpty(body))
            text.Append("<EMPTY BODY>");
        else
            text.Append('\n').Append(MaskBody(body));
    }

    /// <summary>The body with its secret members masked; a body that is no JSON object is not shown at all.</summary>
    internal static string MaskBody(string body)
    {
        try
        {
            if (JToken.Parse(body) is not JObject json)
                return body.TrimStart().StartsWith('[') ? body : Mask;
            foreach (var member in MaskedBodyMembers)
            {
                // Only members that are present are replaced, so the log shows none the body
                // lacked: {"password":"x","n":1} becomes {"password":"********","n":1}.
                if (json.ContainsKey(member))
                    json[member] = Mask;
            }

            return json.ToString(Newtonsoft.Json.Formatting.None);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Secrets cannot be located in text that does not parse, so all of it is masked.
            return Mask;
        }
    }
}
