/*
 * Builds a URL for each tracking call and passes it to the sender, which queues it. The
 * constructor loads the one-time record and creates the session tracker, which it registers as a
 * parameter provider and, outside the browser, as a life-cycle receiver. Track lets the providers
 * fill the dictionary before UrlBuilder writes it out. TrackOnce goes the same way, but only for a
 * call the record does not name yet.
 */
using HiddenVale.Analytics.TrackingSdk.LifeCycle;
using HiddenVale.Analytics.TrackingSdk.Persistence;
using HiddenVale.Analytics.TrackingSdk.Sending;
using HiddenVale.Analytics.TrackingSdk.Sessions;
using HiddenVale.Analytics.TrackingSdk.Utils;

namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>Turns calls into URLs with the providers' parameters and hands them to the sender; keeps the record of one-time calls.</summary>
public sealed class TrackingClient : IDisposable
{
    public const string CoreDataKey = "trk/coreData";

    private readonly TrackingConfiguration configuration;
    private readonly UrlBuilder urlBuilder;
    private readonly IPersistentData<TrackingCorePersistentData> oneTimeRecord;

    public TrackingClient(string hostName, ITrackingSender sender, TrackingConfiguration configuration)
    {
        urlBuilder = new UrlBuilder(hostName);
        this.configuration = configuration;
        Sender = sender;
        oneTimeRecord = TrackingDataStore.Load<TrackingCorePersistentData>(CoreDataKey);
        SessionTracker = new SessionTracker(this, configuration);
        SessionTracker.LoadPersistentData();
        // Neither Running nor Ended, so PauseChanged does nothing until a session has started.
        SessionTracker.State = StateId.Initialized;
        configuration.ParameterProviders.Add(SessionTracker);
        if (Tracking.Platform != TrackingPlatform.Browser)
            TrackingLifeCycleDispatcher.AddReceiver(SessionTracker);
    }

    public ITrackingSender Sender { get; }

    public SessionTracker SessionTracker { get; }

    public void Track(string callName, IDictionary<string, object?>? data, bool applyParameterProviders) =>
        Sender.Enqueue(BuildUrl(callName, data, applyParameterProviders));

    /// <summary>Several calls queued in one go, one commit for all of them.</summary>
    public void TrackRange(IReadOnlyList<(string CallName, IDictionary<string, object?>? Data)> calls, bool applyParameterProviders) =>
        Sender.EnqueueRange(calls.Select(c => BuildUrl(c.CallName, c.Data, applyParameterProviders)).ToList());

    public void TrackOnce(string callName, IDictionary<string, object?>? data)
    {
        if (HasAlreadyTrackedOnce(callName))
            return;
        Track(callName, data, true);
        // Marked after queueing, so if Track throws, the call stays unmarked and can be tried
        // again.
        MarkAsSent(callName);
    }

    /// <summary>
    /// In the browser this is true for any name, so TrackOnce queues nothing there.
    /// </summary>
    public bool HasAlreadyTrackedOnce(string callName) =>
        Tracking.Platform == TrackingPlatform.Browser || oneTimeRecord.Data.TrackedOneTimeCalls.ContainsKey(callName);

    public void MarkAsSent(string callName)
    {
        oneTimeRecord.Data.TrackedOneTimeCalls[callName] = true;
        oneTimeRecord.Write();
    }

    public void AddParametersTo(IDictionary<string, object?> data)
    {
        // Loops over a copy, so a provider may add or remove providers without breaking the loop.
        foreach (var provider in configuration.ParameterProviders.ToArray())
            provider.AddParametersTo(data);
    }

    /// <summary>A tracker of rounds of play on this client, with the counters stored on the device.</summary>
    public Rounds.RoundTracker CreateRoundTracker() => new(this);

    public void Dispose() => Sender.Dispose();

    private string BuildUrl(string callName, IDictionary<string, object?>? data, bool applyParameterProviders)
    {
        // A dictionary from the caller is filled in place and keeps the providers' entries
        // afterwards; null gets a fresh one.
        data ??= new Dictionary<string, object?>();
        if (applyParameterProviders)
            AddParametersTo(data);
        return urlBuilder.BuildUrl(callName, data);
    }
}
