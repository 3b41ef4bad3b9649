namespace HiddenVale.Analytics.Attribution;

/// <summary>The attribution SDK: start-up, events with tokens and revenue, session parameters and its device id.</summary>
public interface IAttributionSdk
{
    /// <summary>The SDK's own device id; null before it started.</summary>
    string? Adid { get; }

    void AddSessionCallbackParameter(string key, string value);

    void AddSessionPartnerParameter(string key, string value);

    /// <summary>Starts the SDK; the secret is passed on unchanged and never written anywhere else.</summary>
    void Start(string appToken, bool production, bool suppressLogs, Game.Shell.AdjustSDKSigningKey? appSecret);

    void TrackEvent(AttributionEvent sdkEvent);
}
