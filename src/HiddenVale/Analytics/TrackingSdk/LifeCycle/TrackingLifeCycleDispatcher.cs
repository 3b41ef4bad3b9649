using HiddenVale.Engine;
using SdkLog = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Analytics.TrackingSdk.LifeCycle;

/// <summary>
/// The SDK's hidden host: forwards the engine's life-cycle events to the receivers and runs the sender's routine.
/// Receivers registered before the first frame are woken in that frame just before they start; later ones in the next frame.
/// </summary>
public sealed class TrackingLifeCycleDispatcher : Behaviour
{
    private static readonly List<ILifeCycleReceiver> Receivers = new();
    private static readonly List<ILifeCycleReceiver> ToWake = new();
    private static readonly List<ILifeCycleReceiver> ToStart = new();
    private static TrackingLifeCycleDispatcher? shared;

    private bool _isAwake;
    private bool _isStarted;

    /// <summary>The app link waiting to be read; the native app-link holder of this build.</summary>
    public static string PendingAppLink { get; set; } = "";

    public static void AddReceiver(ILifeCycleReceiver receiver)
    {
        Receivers.Add(receiver);
        if (shared is { _isAwake: true })
        {
            ToWake.Add(receiver);
            if (shared._isStarted)
                ToStart.Add(receiver);
        }
    }

    internal static void Forget()
    {
        shared = null;
        Receivers.Clear();
        ToWake.Clear();
        ToStart.Clear();
        PendingAppLink = "";
    }

    protected override void Awake()
    {
        _isAwake = true;
        shared = this;
        foreach (var receiver in Receivers.ToArray())
            receiver.Wake();
    }

    protected override void Start()
    {
        _isStarted = true;
        WakeWaiting();
        foreach (var receiver in Receivers.ToArray())
            receiver.Begin();
        ToStart.Clear();
        CheckAppLink();
    }

    protected override void Update()
    {
        WakeWaiting();
        if (ToStart.Count > 0)
        {
            var starting = ToStart.ToArray();
            ToStart.Clear();
            foreach (var receiver in starting)
                receiver.Begin();
        }

        var now = Tracking.Clock();
        foreach (var receiver in Receivers.ToArray())
            receiver.Tick(now);
    }

    protected override void OnApplicationPause(bool paused)
    {
        foreach (var receiver in Receivers.ToArray())
            receiver.PauseChanged(paused);
        if (!paused)
            CheckAppLink();
    }

    protected override void OnDestroy()
    {
        Receivers.Clear();
        ToWake.Clear();
        ToStart.Clear();
        if (ReferenceEquals(shared, this))
            shared = null;
    }

    private static void WakeWaiting()
    {
        if (ToWake.Count == 0)
            return;
        var waking = ToWake.ToArray();
        ToWake.Clear();
        foreach (var receiver in waking)
            receiver.Wake();
    }

    /// <summary>Reads, clears and tracks the pending app link, for a caller that knows one may have just arrived.</summary>
    public static void CheckAppLinks() => CheckAppLink();

    private static void CheckAppLink()
    {
        try
        {
            SdkLog.Info("Checking applinks");
            var link = PendingAppLink;
            PendingAppLink = "";
            if (link.Length > 0)
                AppLinks.Track(link);
        }
        catch (Exception e)
        {
            SdkLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not setup applink data {0}", e.Message), e);
        }
    }
}
