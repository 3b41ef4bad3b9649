/*
 * Sits between the game's milestones and IAttributionSdk. Init looks up the platform's tokens,
 * starts the SDK and empties the queue; Track sends directly once isInitialized is set and queues
 * until then.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Foundation.SdkCore.Device;
using HiddenVale.Game.Shell;
using HiddenVale.Game.Config;

namespace HiddenVale.Analytics.Attribution;

/// <summary>
/// Install attribution and milestones through the attribution SDK. Milestones reported before the start wait in
/// memory and go out right after it; purchases are sent at once. Identifiers and the app secret are never logged.
/// </summary>
public sealed class AdjustService : IAdjustService
{
    private readonly Queue<AttributionEvent> queue = new();
    private AdjustConfig.PlatformSpecificConfig? platformConfig;
    private bool isInitialized;

    [Inject]
    public IEnvironment environment = null!;

    [Inject]
    public IConfigService? configService;

    [Inject]
    public ILog? logger;

    [Inject]
    public TrackingService trackingService = null!;

    [Inject]
    public IAttributionSdk sdk = null!;

    /// <summary>
    /// Only a found entry is cached. While the service, the section or the platform's entry is
    /// missing the result is null, and the next read looks again.
    /// </summary>
    public AdjustConfig.PlatformSpecificConfig? AdjustAppConfig =>
        platformConfig ??= (configService is { } config && config.Has(AdjustConfig.SectionName) ? config.Get<AdjustConfig>(AdjustConfig.SectionName) : null)
            ?.GetConfigForCurrentPlatform(environment.Config);

    public void Init()
    {
        var config = AdjustAppConfig;
        // Covers a missing entry, a null token and an empty one. Returning here leaves
        // isInitialized false, so Track goes on queueing and a later Init can still send those
        // events.
        if (config?.appToken is not { Length: > 0 } appToken)
        {
            logger?.Error("AdjustService: Missing config for", environment.Platform.ToName());
            return;
        }

        // Set before the start so that the queued events, sent at the end of this method, already
        // carry the device id.
        sdk.AddSessionCallbackParameter("mid", DeviceId.uniqueIdentifier);
        sdk.AddSessionPartnerParameter("mid", DeviceId.uniqueIdentifier);
        sdk.Start(appToken, true, true, environment.Config.adjustSDKSigningKey);
        isInitialized = true;
        trackingService.Track(TrackingCallKeys.funnel__adjust_sdk_initialised, null);
        // First in, first out: milestones reach the SDK in the order they were reported.
        while (queue.Count > 0)
            sdk.TrackEvent(queue.Dequeue());
    }

    public void Track(string name)
    {
        var sdkEvent = new AttributionEvent(name);
        if (isInitialized)
            sdk.TrackEvent(sdkEvent);
        else
            queue.Enqueue(sdkEvent);
    }

    /// <summary>
    /// Does not consult isInitialized or the queue, so Init must have succeeded first:
    /// LocalBackendAttributionSdk, for one, throws when an event comes before its start.
    /// </summary>
    public void TrackPurchase(double amount, string currencyCode, string transactionId) =>
        sdk.TrackEvent(new AttributionEvent(AdjustAppConfig?.purchase ?? "") { Revenue = amount, Currency = currencyCode, TransactionId = transactionId });
}
