/*
 * Sends two signed requests through the login service's networking client, so the login service
 * must be initialized first. CreateSession posts to the game backend and fails on any answer that
 * ValidateResponse refuses, because the game cannot go on without a session.
 * GetPersonalizationAttributes is optional by contrast and turns a failed request, a status other
 * than 200 or an unreadable body into an empty list. Both build their request inside the retried
 * function and wait for the attempt before yielding one final value.
 */
using HiddenVale.Game.State;
using HiddenVale.Analytics;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Login;

/// <summary>The game backend's session and the personalization attributes, over the account service's signed client.</summary>
public class QorBackend : IQorBackend, IQorPersonalizationBackend
{
    public const string DEVICE_USER_ID = "device_user_id";
    public const string DEVICE_USER_SIGNATURE = "device_user_signature";
    public const int MAX_RETRY_ATTEMPTS = 2;
    public const int REQUEST_TIMEOUT = 15;
    public const string SessionCreatePath = "/session/create";
    public const string PersonalizationPath = "/personalization/v1/attributes";

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public BuildVersion buildVersion = null!;
    [Inject] public ILoginService loginService = null!;

    public IEnumerator<SetupResponseData> CreateSession(UserContext userContext)
    {
        // Only a failed request is retried. An answer that arrives but is refused is judged after
        // the retry loop, so a rejected account is not asked about again.
        var attempt = Coroutines.Start(RetryExtensions.RetryOnExceptionIf(() => Send(CreateSessionRequest(userContext)), e => e is QorNetworkingRequestFailedException, MAX_RETRY_ATTEMPTS));
        while (!attempt.IsCompleted)
            yield return null!;
        var response = attempt.Result;
        ValidateResponse(response);
        yield return response.ParseBody<SetupResponseData>()!;
    }

    public IEnumerator<PersonalizationAttributes> GetPersonalizationAttributes()
    {
        // Any exception qualifies for a retry here, as the failure is dropped in the end anyway.
        var attempt = Coroutines.Start(RetryExtensions.RetryOnExceptionIf(() => Send(CreatePersonalizationRequest()), _ => true, 1));
        while (!attempt.IsCompleted)
            yield return null!;
        QorResponse response;
        if (attempt.IsFaulted)
        {
            HVErrorAnalytics.AddBreadcrumb("[QorBackend] Error while fetching personalization config " + (attempt.Exception!.Message ?? string.Empty));
            // A made-up 400 sends the failed request down the same path as a refused answer, which
            // yields the empty list.
            response = new QorResponse(400, string.Empty, null);
        }
        else
        {
            response = attempt.Result;
        }
        if (response.StatusCode != 200)
        {
            yield return new PersonalizationAttributes();
            yield break;
        }
        PersonalizationAttributes list;
        try
        {
            // An empty body or a JSON object instead of an array makes the parse throw, which also
            // ends in the empty list.
            list = JArray.Parse(response.BodyString).ToObject<PersonalizationAttributes>() ?? new PersonalizationAttributes();
        }
        catch (Exception)
        {
            HVErrorAnalytics.AddBreadcrumb("[QorBackend] Error while parsing personalization config");
            list = new PersonalizationAttributes();
        }
        yield return list;
    }

    /// <summary>
    /// Valid: an answer with status 200, a body and no error. A 403 naming the account as migrated is its own
    /// failure, since the next start would get the same answer.
    /// </summary>
    public static void ValidateResponse(QorResponse? response)
    {
        if (response is null)
            throw new InvalidQorResponseException("Response is empty!", null);
        // All three conditions count: a 200 with an empty body falls through and is reported as
        // "Status code: OK".
        if (response.StatusCode == 200 && !string.IsNullOrEmpty(response.BodyString) && !response.HasError())
            return;
        // Tested before the general failure, which would otherwise hide the migrated account. The
        // match is case-sensitive, so it depends on the backend's exact wording.
        if (response.StatusCode == 403 && response.BodyString.Contains("cant create session for user", StringComparison.Ordinal))
            throw new MigratedUserLoginException("Enforcing Facebook login");
        throw new InvalidQorResponseException("Status code: " + StatusName(response.StatusCode), response);
    }

    /// <summary>
    /// Gives the name of a known status and the plain number of any other, so 404 becomes
    /// "NotFound" and 599 stays "599".
    /// </summary>
    private static string StatusName(int code) => Enum.IsDefined(typeof(System.Net.HttpStatusCode), code) ? ((System.Net.HttpStatusCode)code).ToString() : code.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private QorRequest CreateSessionRequest(UserContext userContext)
    {
        var body = new JObject();
        var deviceAuth = playerPrefsService.DeviceAuth;
        // Without a stored device account both fields are left out and the body is an empty JSON
        // object.
        if (deviceAuth.hasAccount)
        {
            body[DEVICE_USER_ID] = deviceAuth.userId;
            // The token id only feeds the signature and is not a field of the body itself.
            body[DEVICE_USER_SIGNATURE] = SignatureProvider.GetSetupSignature(deviceAuth.userId ?? string.Empty, deviceAuth.tokenId ?? string.Empty);
        }
        var backend = new Uri(environment.Config.backendUrl ?? throw new InvalidOperationException("The environment has no game backend address."));
        var request = new QorRequest
        {
            Method = Qor.Networking.HttpMethod.POST,
            Host = backend.Authority,
            // The game backend is reached over TLS; a loopback backend of a local run speaks plain HTTP.
            Protocol = backend.Scheme,
            Path = SessionCreatePath,
            Body = body.ToString(Newtonsoft.Json.Formatting.None),
            SendAsBytes = true,
            UseSignature = true,
            UserContext = userContext,
            TimeoutInSeconds = REQUEST_TIMEOUT,
        };
        HVVersionHeader.AddToHeaders(request.Headers, environment.Platform, buildVersion);
        return request;
    }

    /// <summary>
    /// Sets no host or scheme, unlike the session request, which is aimed at the game backend's own
    /// address.
    /// </summary>
    private QorRequest CreatePersonalizationRequest() => new()
    {
        Method = Qor.Networking.HttpMethod.GET,
        Path = PersonalizationPath,
        UseSignature = true,
        UserContext = loginService.GetUserContext(),
        TimeoutInSeconds = REQUEST_TIMEOUT,
    };

    /// <summary>
    /// Not an iterator itself, so the breadcrumb is written as soon as it is called, once per
    /// attempt.
    /// </summary>
    private IEnumerator<QorResponse> Send(QorRequest request)
    {
        HVErrorAnalytics.AddBreadcrumb(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[QOR Backend] Sending request {0} to {1}", request.Path, request.Host));
        return loginService.Networking.Send(request);
    }
}
