using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.LiveOps.Consent;

namespace HiddenVale.LiveOps.VideoAds.Orvandi;

/// <summary>
/// The SDK's listener for the whole process. It starts the SDK once, logs every callback, remembers the provider of
/// the last loaded ad and passes each callback on to the current game's listener; between games (and before the
/// first one attaches) callbacks are logged and dropped.
/// </summary>
public sealed class OrvandiAdsCallbackReceiver : ContextBehaviour, IKivListener
{
    public const string DEFAULT_PROVIDER_NAME = "unknown";

    private static OrvandiAdsCallbackReceiver? eventDispatcherParent;
    private static bool didInitializeOrvandiSdk;

    public string lastKnownLoadedProviderName = DEFAULT_PROVIDER_NAME;
    private IKivListener? listener;
    private ILog? logger;

    public static Kiv Manager => Kiv.Instance;

    /// <summary>Whether the SDK was started in this process.</summary>
    public static bool DidInitializeOrvandiSdk => didInitializeOrvandiSdk;

    /// <summary>
    /// Called each time a context is built: the first time, the receiver under the bootstrap root becomes the
    /// process's, kept across scene loads; every context then gets that one. A context built without the bootstrap
    /// scene gets a receiver, with its dispatcher, made here, so the SDK always has somewhere to call back.
    /// </summary>
    public static void CreateOnceAndRegisterToContext(Behaviour? bootstrapRoot, IContext context)
    {
        if (!IsAlive(eventDispatcherParent))
        {
            var receiver = bootstrapRoot?.GetComponentInChildren<OrvandiAdsCallbackReceiver>(true) ?? Make();
            receiver.Transform.SetParent(null, false);
            DontDestroyOnLoad(receiver.SceneObject);
            eventDispatcherParent = receiver;
        }

        context.RegisterInstance(eventDispatcherParent!, RegisterFlags.PreventInjections);
    }

    /// <summary>The object the bootstrap scene holds: the dispatcher first, so it is there before any callback.</summary>
    public static OrvandiAdsCallbackReceiver Make(Transform? parent = null)
    {
        var ads = new SceneObject(nameof(OrvandiAdsCallbackReceiver));
        ads.Transform.SetParent(parent, false);
        ads.AddComponent<OrvandiEngineMainThreadDispatcher>();
        return ads.AddComponent<OrvandiAdsCallbackReceiver>();
    }

    /// <summary>A new engine runtime starts with no receiver and an SDK not yet started.</summary>
    public static void Forget()
    {
        eventDispatcherParent = null;
        didInitializeOrvandiSdk = false;
    }

    public void SetListener(IKivListener newListener)
    {
        Log(string.Format("Set listener {0} : has listener registered = {1}", newListener, listener is not null));
        listener = newListener;
    }

    public void SetLogger(ILog? newLogger) => logger = newLogger;

    public void Clear()
    {
        Log("Cleared listeners");
        listener = null;
        logger = null;
    }

    /// <summary>Starts the SDK once per process; after a restart of the game it changes nothing there.</summary>
    public void InitializeSDK(string appKeyForCurrentPlatform, string qorUserId, PrivacyConsent privacyConsent, bool loggingEnabled)
    {
        if (didInitializeOrvandiSdk)
            return;
        Manager.SetPrivacyConsent(privacyConsent);
        Manager.SetUserId(qorUserId);
        Manager.SetDebugLogEnabled(loggingEnabled);
        Manager.Initialize(appKeyForCurrentPlatform, this);
        didInitializeOrvandiSdk = true;
    }

    public void OnLoaded(string placementName, AdType adType, string loadedProviderName)
    {
        Log("OnLoaded from provider:" + loadedProviderName);
        lastKnownLoadedProviderName = loadedProviderName;
        listener?.OnLoaded(placementName, adType, loadedProviderName);
    }

    public void OnFailedToLoad(string placementName, AdType adType, string error)
    {
        Log("OnFailedToLoad with error:" + error);
        listener?.OnFailedToLoad(placementName, adType, error);
    }

    public void OnFailedToShow(string placementName, AdType adType, string error)
    {
        Log("OnFailedToShow " + error);
        listener?.OnFailedToShow(placementName, adType, error);
    }

    public void OnOpened(string placementName, AdType adType)
    {
        Log(nameof(OnOpened));
        listener?.OnOpened(placementName, adType);
    }

    public void OnImpression(string placementName, AdType adType)
    {
        Log(nameof(OnImpression));
        listener?.OnImpression(placementName, adType);
    }

    public void OnStateChanged(string placementName, AdType adType, AdState state)
    {
        Log(string.Format("OnStateChanged {0}", state));
        listener?.OnStateChanged(placementName, adType, state);
    }

    public void OnClosed(string placementName, AdType adType)
    {
        Log(nameof(OnClosed));
        listener?.OnClosed(placementName, adType);
    }

    public void OnRewardedVideoCompleted(string placementName, Reward reward)
    {
        Log(nameof(OnRewardedVideoCompleted));
        listener?.OnRewardedVideoCompleted(placementName, reward);
    }

    public void OnClicked(string placementName, AdType adType)
    {
        Log(nameof(OnClicked));
        listener?.OnClicked(placementName, adType);
    }

    private void Log(string message) => logger?.Info("KIV listener :: " + message);
}
