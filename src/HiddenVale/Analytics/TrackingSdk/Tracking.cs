/*
 * Holds the process's tracking client in static fields and passes static calls on to it. Both
 * working Init overloads start the engine and find or make a host object; the one taking a
 * consumer also builds the request queue and a Sender that runs on that host. SetUpClient then
 * registers the built-in providers, creates the client and raises IsInitialized. Configuration can
 * be filled before Init, whereas Track, TrackRange, TrackOnce and MarkAsSent throw until a client
 * exists. Dispose, which also runs at quit, clears the client so that Init can run again.
 */
using HiddenVale.Analytics.TrackingSdk.LifeCycle;
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Analytics.TrackingSdk.Persistence;
using HiddenVale.Analytics.TrackingSdk.Sending;
using HiddenVale.Analytics.TrackingSdk.Sessions;
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using SdkLog = HiddenVale.Foundation.Utilities.Log;
using HiddenVale.Foundation.SdkCore.Device;

namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>The tracking SDK's front. Main thread only; started once for the process.</summary>
public static class Tracking
{
    public const string HostObjectName = "TrackingLifeCycle";
    public const string QueueFolderName = "trk_queue";

    /// <summary>
    /// Set only by the Init overload that takes a consumer; it stays null when the caller brings
    /// its own sender.
    /// </summary>
    private static RequestQueue? requestQueue;
    private static TrackingClient? client;
    private static TrackingLifeCycleDispatcher? lifeCycle;
    private static TrackingConfiguration? configuration;

    public static bool IsInitialized { get; private set; }

    public static Environment Environment { get; set; } = Environment.NotSet;

    public static bool? Cheater { get; set; }

    public static BaseParameters BaseParameters { get; set; } = new();

    /// <summary>The platform the SDK behaves as; the desktop build is the Android app's stand-in.</summary>
    public static TrackingPlatform Platform { get; set; } = TrackingPlatform.Android;

    /// <summary>The SDK's UTC clock: the device clock in the game, a stepped clock in tests.</summary>
    public static Func<DateTime> Clock { get; set; } = Time.UtcNow;

    /// <summary>
    /// Created on first use, so callbacks and providers can be registered before Init. The client
    /// keeps this same object, so later changes reach it as well.
    /// </summary>
    public static TrackingConfiguration Configuration => configuration ??= new TrackingConfiguration();

    public static TrackingClient? TrackingClient => client;

    public static RequestQueue? RequestQueue => requestQueue;

    public static string Id => DeviceId.uniqueIdentifier;

    public static string? QorUserId { set => BaseParameters.QorUserId = value; }

    public static bool? IsConnectedWithFacebook { set => BaseParameters.IsConnectedWithFacebook = value; }

    public static bool? IsConnectedWithApple { set => BaseParameters.IsConnectedWithApple = value; }

    public static string? AdjustDeviceID { set => BaseParameters.AdjustDeviceID = value; }

    public static string? FacebookUserId { set => BaseParameters.FacebookUserId = value; }

    public static string? AbTestGroups { set => BaseParameters.AbTestGroups = value; }

    public static SessionTracker.SessionStartCallback? OnSessionStart { set => Configuration.OnSessionStart = value; }

    public static Action<IDictionary<string, object?>>? OnSessionEnd { set => Configuration.OnSessionEnd = value; }

    public static SessionTracker? SessionTracker => client?.SessionTracker;

    public static void ResetBaseParameters() => BaseParameters = new BaseParameters();

    /// <summary>
    /// The cast picks the consumer overload, since a bare null would fit the sender overload
    /// equally well.
    /// </summary>
    public static void Init(string hostName) => Init(hostName, new DefaultParameters(), (ITrackingConsumer?)null);

    public static void Init(string hostName, IParameterProvider defaultParameters, ITrackingConsumer? consumer)
    {
        // A repeated Init is ignored along with its arguments; a different host name takes effect
        // only after Dispose.
        if (IsInitialized)
            return;
        Engine3D.Init();
        var host = SetUpHost();
        requestQueue = new RequestQueue(Path.Combine(Engine3D.Paths.ApplicationDataPath, QueueFolderName), null, Persistence.RequestQueue.MAX_NUM_QUEUED_CALLS);
        // A consumer passed in replaces the HTTP sending but still works from the queue made
        // above.
        consumer ??= new TrackingConsumer(new DefaultBackoffStrategy());
        SetUpClient(hostName, defaultParameters, new Sender(requestQueue, consumer, host));
    }

    public static void Init(string hostName, IParameterProvider defaultParameters, ITrackingSender sender)
    {
        if (IsInitialized)
            return;
        Engine3D.Init();
        SetUpHost();
        SetUpClient(hostName, defaultParameters, sender);
    }

    public static void Track(string callName, IDictionary<string, object?>? data, bool applyParameterProviders) =>
        Client().Track(callName, data, applyParameterProviders);

    public static void TrackRange(IReadOnlyList<(string CallName, IDictionary<string, object?>? Data)> calls, bool applyParameterProviders) =>
        Client().TrackRange(calls, applyParameterProviders);

    public static void TrackOnce(string callName, IDictionary<string, object?>? data) => Client().TrackOnce(callName, data);

    public static void MarkAsSent(string callId) => Client().MarkAsSent(callId);

    /// <summary>
    /// Works before and after Init, because the client reads this list anew for each call that
    /// applies providers.
    /// </summary>
    public static void AddParameterProvider(IParameterProvider provider) => Configuration.ParameterProviders.Add(provider);

    public static void RemoveParameterProvider(IParameterProvider provider)
    {
        if (!Configuration.ParameterProviders.Remove(provider))
            SdkLog.Error("TRACKING : FAILED TO REMOVE PARAMETER PROVIDER -> NOT FOUND");
    }

    public static void Dispose()
    {
        if (!IsInitialized)
            return;
        try
        {
            // The client's sender disposes the same queue again on the next line, so the queue's
            // Dispose has to bear a second call.
            requestQueue?.Dispose();
            client?.Dispose();
            // Drops the callbacks and providers too; they must be registered again before or after
            // the next Init.
            configuration = null;
            // At quit the engine may already have destroyed the host, so it is checked first.
            if (lifeCycle is not null && EngineObject.IsAlive(lifeCycle))
                EngineObject.Destroy(lifeCycle.SceneObject);
        }
        catch (Exception e)
        {
            // Logged and not passed on, so the fields below are still cleared and the caller's
            // shutdown goes on.
            EngineConsole.LogException(e);
        }

        requestQueue = null;
        client = null;
        lifeCycle = null;
        IsInitialized = false;
    }

    /// <summary>Forgets a client of an earlier engine runtime without touching its objects; for test hosts.</summary>
    internal static void Forget()
    {
        try
        {
            requestQueue?.Dispose();
        }
        catch (Exception)
        {
            // The runtime it belonged to is gone.
        }

        requestQueue = null;
        client = null;
        lifeCycle = null;
        configuration = null;
        IsInitialized = false;
        // From here on, settings that Dispose leaves alone return to their defaults, so one test's
        // platform or clock does not reach the next.
        Environment = Environment.NotSet;
        Cheater = null;
        BaseParameters = new BaseParameters();
        Platform = TrackingPlatform.Android;
        Clock = Time.UtcNow;
        // These classes hold static state of their own, which clearing the fields here would not
        // touch.
        TrackingLifeCycleDispatcher.Forget();
        Statistics.Forget();
        SqlitePersistentData.Close();
    }

    private static TrackingClient Client() => client ?? throw new InvalidOperationException("tracking has not started");

    private static TrackingLifeCycleDispatcher SetUpHost()
    {
        // A dispatcher already in the scene is reused, so starting again does not add a second
        // one.
        var found = SceneObject.FindFirstOfType<TrackingLifeCycleDispatcher>();
        if (found is null)
        {
            var hostObject = new SceneObject(HostObjectName);
            // Otherwise a scene change would destroy the host, and the sender's routine would stop
            // with it.
            EngineObject.DontDestroyOnLoad(hostObject);
            found = hostObject.AddComponent<TrackingLifeCycleDispatcher>();
        }

        return lifeCycle = found;
    }

    private static void SetUpClient(string hostName, IParameterProvider defaultParameters, ITrackingSender sender)
    {
        // Providers run in list order: those registered before Init, then these two, then the
        // session tracker, which the client's constructor adds.
        Configuration.ParameterProviders.Add(BaseParameters);
        Configuration.ParameterProviders.Add(defaultParameters);
        client = new TrackingClient(hostName, sender, Configuration);
        IsInitialized = true;
        // Dispose leaves this handler in place, so a second Init removes it before adding it;
        // otherwise it would be registered twice. Removing a handler that is not there does
        // nothing.
        EngineApplication.Quitting -= CloseAtQuit;
        EngineApplication.Quitting += CloseAtQuit;
    }

    // After the quit hooks have queued their last calls: closing the databases folds the request queue's
    // write-ahead log back into its file, so a quit leaves no log beside it.
    private static void CloseAtQuit()
    {
        EngineApplication.Quitting -= CloseAtQuit;
        Dispose();
        SqlitePersistentData.Close();
    }
}
