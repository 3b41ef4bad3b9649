/*
 * Turns SDK calls into GET requests against the local backend. Start must come first, as it stores
 * the token that TrackEvent checks for; both build a set of query values and pass it to Record,
 * which sends the request without waiting for an answer. Sent events are also kept in memory and
 * can be read through Sent.
 */
using System.Globalization;
using HiddenVale.Analytics.TrackingSdk.Utils;
using HiddenVale.Engine.Networking;

namespace HiddenVale.Analytics.Attribution;

/// <summary>
/// The attribution SDK's stand-in: every start and event is recorded as a GET to the local backend's analytics
/// sink ("attribution_start", "attribution_event"). The app secret is not sent anywhere.
/// </summary>
public sealed class LocalBackendAttributionSdk(Uri backendBaseUrl) : IAttributionSdk
{
    /// <summary>
    /// Holds requests until they are done, so that Record can dispose of them later.
    /// </summary>
    private readonly List<EngineWebRequest> inFlight = new();
    private readonly Dictionary<string, string> callbackParameters = new();
    private readonly Dictionary<string, string> partnerParameters = new();
    private string? appToken;

    public string? Adid { get; private set; }

    public IReadOnlyList<AttributionEvent> Sent => sent;

    private readonly List<AttributionEvent> sent = new();

    public void AddSessionCallbackParameter(string key, string value) => callbackParameters[key] = value;

    public void AddSessionPartnerParameter(string key, string value) => partnerParameters[key] = value;

    public void Start(string appToken, bool production, bool suppressLogs, Game.Shell.AdjustSDKSigningKey? appSecret)
    {
        this.appToken = appToken;
        // A second Start keeps the id already made, so events before and after it share one adid.
        Adid ??= Guid.NewGuid().ToString("N");
        Record("attribution_start", new Dictionary<string, object?>
        {
            ["app_token"] = appToken,
            ["environment"] = production ? "production" : "sandbox",
            ["adid"] = Adid,
        });
    }

    public void TrackEvent(AttributionEvent sdkEvent)
    {
        if (appToken is null)
            throw new InvalidOperationException("the attribution SDK has not started");
        sent.Add(sdkEvent);
        var query = new Dictionary<string, object?> { ["event_token"] = sdkEvent.Token, ["adid"] = Adid };
        // Currency and transaction id are sent only along with a revenue; an event without one
        // carries just its token, adid and callback parameters.
        if (sdkEvent.Revenue is { } revenue)
        {
            // The invariant culture keeps the decimal point: 4.99 is sent as "4.99" also where the
            // system writes a comma.
            query["revenue"] = revenue.ToString(CultureInfo.InvariantCulture);
            query["currency"] = sdkEvent.Currency;
            query["transaction_id"] = sdkEvent.TransactionId;
        }

        // The prefix keeps parameters apart from the event's own fields: "mid" becomes "cb_mid".
        foreach (var (key, value) in callbackParameters)
            query["cb_" + key] = value;
        Record("attribution_event", query);
    }

    private void Record(string call, Dictionary<string, object?> query)
    {
        // Finished requests are cleared only here, at the start of the next call, so the last ones
        // stay in the list until something else is recorded.
        inFlight.RemoveAll(request =>
        {
            if (!request.IsDone)
                return false;
            request.Dispose();
            return true;
        });
        // Only values are encoded, so keys, including callback parameter names, must already be
        // fit for a URL.
        var url = new Uri(backendBaseUrl, "analytics/" + call + "/?").AbsoluteUri +
                  string.Join("&", query.Select(p => p.Key + "=" + UrlBuilder.EncodeParameterValue(p.Value)));
        var request = EngineWebRequest.Get(url);
        request.Send();
        inFlight.Add(request);
    }
}
