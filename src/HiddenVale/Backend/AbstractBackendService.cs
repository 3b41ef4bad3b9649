using System.Collections;
using HiddenVale.Backend.Errors;
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Shared;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Foundation;

namespace HiddenVale.Backend;

/// <summary>
/// Turns a catalogue call into a signed form for one of the two senders, and judges the answer. A failure of
/// either is never returned to the caller: it goes to the process-wide error path and the caller's routine stops.
/// </summary>
public abstract class AbstractBackendService
{
    public const string DEVICE_ID = "device_id";
    public const string DATA = "data";
    public const string SIG = "sig";
    public const string SESSION_ID = "session_id";
    public const string ABTEST = "abtest";
    public const string ABTEST_FORMAT = "{0}:{1}";
    public const string ABTEST_SEPARATOR = "|";
    public const string EVENT_HACK = "__eventHack__";
    public const string EVENT_HACK_REPLACEMENT = "event";
    public const string LEVEL = "level";
    public const string PRODUCTION = "production";

    protected static readonly IJsonParser Json = new JsonNodeParser();

    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public IBackendRequestSender backendRequestSender = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public AsyncBackendRequestSender asyncBackendRequestSender = null!;
    [Inject] public IRestartGame restartGame = null!;

    public Bronroutine<RequestResponse> CallRoutine(string endPoint, BackendRequestAction backendRequestAction, object? data,
        IEnumerable<KeyValuePair<string, string>>? additionalFields, Dictionary<string, string>? additionalHeaders, int timeOut)
    {
        var form = CreateForm(data, additionalFields);
        if (configService.HasConfig<FeaturesConfig>() && featuresService.IsFeatureEnabled(FeatureType.ASYNC_BACKEND_REQUEST_SENDER))
            return asyncBackendRequestSender.CreateRequestToEndpoint(endPoint, backendRequestAction, form, additionalHeaders, timeOut);
        return backendRequestSender.CreateRequestToEndpoint(endPoint, backendRequestAction, form, additionalHeaders, timeOut);
    }

    /// <summary>"device_id", then "data" and its "sig" when a record is given, "session_id" when there is one, the extra fields, "abtest" outside production.</summary>
    public OrderedDictionary<string, string> CreateForm(object? data, IEnumerable<KeyValuePair<string, string>>? additionalFields)
    {
        var sessionId = sessionService.SessionId;
        var form = new OrderedDictionary<string, string> { [DEVICE_ID] = sessionService.DeviceUId! };
        if (data is not null)
        {
            var text = Json.ToJson(data);
            if (data is HOSceneFinishData)
                text = text.Replace(EVENT_HACK, EVENT_HACK_REPLACEMENT, StringComparison.Ordinal);
            form[DATA] = text;
            form[SIG] = SignatureProvider.GetDataSignature(text, sessionId);
        }
        if (!string.IsNullOrEmpty(sessionId))
            form[SESSION_ID] = sessionId;
        if (additionalFields is not null)
        {
            foreach (var (key, value) in additionalFields)
                form[key] = value;
        }
        var abtests = playerPrefs.Data.debugInfo?.abtests ?? [];
        if (!environment.IsEnvironment(PRODUCTION) && abtests.Count > 0)
            form[ABTEST] = string.Join(ABTEST_SEPARATOR, abtests.Select(t => string.Format(System.Globalization.CultureInfo.InvariantCulture, ABTEST_FORMAT, t.Key, t.Value)));
        return form;
    }

    /// <summary>Raises <see cref="MaintenanceException"/> when the text carries the maintenance marker in any case.</summary>
    public static void CheckForMaintenance(string? message)
    {
        if (!string.IsNullOrEmpty(message) && message.Contains(MaintenanceException.SAFE_WORD, StringComparison.OrdinalIgnoreCase))
            throw new MaintenanceException();
    }

    /// <summary>True when the strategy accepts the answer; otherwise the failure is handed on and the check never ends. A restart meanwhile ends it without a result.</summary>
    public Bronroutine<bool> CheckResponse(Bronroutine<RequestResponse> routine, ResponseCheckStrategy? strategy = null) =>
        runner.StartBronroutine<bool>(CheckResponseRoutine(routine, strategy ?? BeResponseStrategy.defaultStrategy));

    private IEnumerator CheckResponseRoutine(Bronroutine<RequestResponse> routine, ResponseCheckStrategy strategy)
    {
        var restarted = false;
        void OnRestart() => restarted = true;
        restartGame.onRestartFinished.AddListener(OnRestart);
        yield return routine;
        restartGame.onRestartFinished.RemoveListener(OnRestart);
        if (restarted)
            yield break;

        Exception? failure = null;
        try
        {
            var body = routine.ReturnValue.response ?? "";
            CheckForMaintenance(body);
            if (!strategy.IsResponseValid(body))
                throw new InvalidOperationException(body);
        }
        catch (Exception e)
        {
            failure = e;
        }
        if (failure is not null)
        {
            yield return DispatchExceptionAndYieldForever(failure, routine);
            while (true)
                yield return null;
        }
        yield return true;
    }

    /// <summary>The answer parsed as <typeparamref name="T"/>, after the maintenance check.</summary>
    public Bronroutine<T> CheckResponseTyped<T>(Bronroutine<RequestResponse> routine, int retries)
    {
        T? parsed = default;
        return runner.StartBronroutine<T>(GetRoutineResponseAndHandleExceptionsThrownInCallbackAction(routine, () =>
        {
            var body = routine.ReturnValue.response ?? "";
            CheckForMaintenance(body);
            parsed = Json.ToObject<T>(body);
        }, retries).ContinueWith(() => parsed));
    }

    /// <summary>Waits for the request, runs the callback, starts the request again while retries remain, and hands a failure on.</summary>
    public IEnumerator GetRoutineResponseAndHandleExceptionsThrownInCallbackAction(Bronroutine<RequestResponse> routine, Action callback, int retries)
    {
        Exception? failure = null;
        while (true)
        {
            yield return routine;
            try
            {
                callback();
            }
            catch (Exception e)
            {
                failure = e;
                if (retries > 0)
                {
                    retries--;
                    routine.Start();
                }
            }
            if (routine.Completed)
                break;
        }
        if (failure is not null)
        {
            // The dispatch may raise inside its own routine, which then ends; the caller's flow must stop here all the same.
            yield return DispatchExceptionAndYieldForever(failure, routine);
            while (true)
                yield return null;
        }
    }

    /// <summary>Adds the request's diagnostics to the error when the request itself succeeded, hands it on, and never ends.</summary>
    public Routine DispatchExceptionAndYieldForever(Exception error, Bronroutine<RequestResponse> routine) =>
        runner.StartCoroutine(DispatchRoutine(error, routine));

    private static IEnumerator DispatchRoutine(Exception error, Bronroutine<RequestResponse> routine)
    {
        if (routine.Completed && !routine.HasError)
        {
            var response = routine.ReturnValue;
            error.Data["response"] = response.response;
            error.Data["requestUrl"] = response.requestUrl;
            error.Data["requestFormData"] = response.requestFormData;
        }
        Scheduler.DispatchException(error);
        while (true)
            yield return null;
    }
}
