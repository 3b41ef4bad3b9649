using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Push;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;

namespace HiddenVale.Clubs;

/// <summary>
/// The club requests inbox and the club notifications, kept up to date by the push socket: a push that names
/// the club or the player reloads the inbox, a push with notifications replaces them. Accepts, rejects and
/// acknowledges both. Main thread only.
/// </summary>
public class AdventureClubsRequestService
{
    public const string ACKNOWLEDGE_ACTION = "acknowledge";

    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IAdventureClubsRequestConnector connector = null!;
    [Inject] public IAdventureClubsBackendService clubsBackend = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public ISessionService session = null!;
    [Inject] public IBootstrapModel bootstrap = null!;
    [Inject] public IFacebookService facebook = null!;
    [Inject] public TrackingService? tracking;
    [Inject] public ILifeCycleService? lifeCycle;
    [Inject] public ILog? log;

    public List<AdventureClubNotification> AdventureClubNotifications { get; } = [];

    public List<AdventureClubRequest> AdventureClubRequests { get; } = [];

    public HVSignal<List<AdventureClubNotification>> OnNotifcationsUpdated { get; } = new();

    public HVSignal<List<AdventureClubRequest>> OnRequestsUpdated { get; } = new();

    /// <summary>
    /// The requests the player answered (accepted, declined or saw) this run. Every reload brings new records of
    /// the same requests, and one whose call left before the answer reached the server still lists the answered
    /// one; the server sends no further push once the inbox is empty, so nothing else would take it out again.
    /// An id is never reused for another request, so keeping these for the run costs a few strings.
    /// </summary>
    private readonly HashSet<string> answeredRequestIds = new(StringComparer.Ordinal);

    /// <summary>Opens the push channel once, when clubs are on for this player.</summary>
    public virtual void Init()
    {
        if (!clubsService.IsFeatureAvailable || (facebook.FacebookUser is null && !clubsService.AreDeviceUsersAllowed))
            return;
        connector.MessageReceived.AddListener(HandleMessage);
        connector.Init((bootstrap.WebSocketBackendUrl ?? string.Empty) + session.SessionId);
        connector.Connect();
        if (lifeCycle is null)
            return;
        lifeCycle.OnReturnFromBackground.AddListener(ConnectOnReturn);
        lifeCycle.OnEnterBackground.AddListener(DisconnectOnBackground);
        lifeCycle.OnQuit.AddListener(DisconnectOnQuit);
    }

    private void ConnectOnReturn()
    {
        log?.Trace("Start WebSocket after application did became active.");
        connector.Connect();
    }

    private void DisconnectOnBackground()
    {
        log?.Trace("Close WebSocket connection after application will become inactive.");
        connector.Disconnect();
    }

    private void DisconnectOnQuit()
    {
        log?.Trace("Close WebSocket connection after application quit.");
        connector.Disconnect();
    }

    public void HandleMessage(AdventureClubsRequestResponseData? push)
    {
        if (push is null)
        {
            log?.Warn("An empty club push was skipped.");
            return;
        }

        if (!string.IsNullOrEmpty(push.family) || !string.IsNullOrEmpty(push.user))
            runner.StartCoroutine(LoadAdventureClubRequestsRoutine());
        if (push.notifications is not { Count: > 0 } sent)
            return;
        // A notification without its record cannot be shown or told apart; the push's others still count.
        var notifications = sent.Where(p => p.Value is not null).ToList();
        if (notifications.Count < sent.Count)
            log?.Warn("A club push held " + (sent.Count - notifications.Count) + " empty notification(s); they are skipped.");
        if (notifications.Count == 0)
            return;
        AdventureClubNotifications.Clear();
        AdventureClubNotifications.AddRange(notifications.Select(p => new AdventureClubNotification
        {
            notificationId = p.Key,
            adventureClubId = p.Value.family_id,
            notificationType = AdventureClubNotificationType.NotificationTypeForString(p.Value.type),
        }));
        var foreign = AdventureClubNotifications.Where(n => n.adventureClubId != clubsService.MyClubId).ToList();
        AdventureClubNotifications.RemoveAll(foreign.Contains);
        if (foreign.Count == 0)
            OnNotifcationsUpdated.Dispatch(AdventureClubNotifications);
        else
            AcknowledgeNotificationIds(foreign.Select(n => n.notificationId).ToList());
    }

    public void AcknowledgeAdventureClubNotifications(AdventureClubNotificationType notificationType)
    {
        var acknowledged = AdventureClubNotifications.Where(n => n.notificationType == notificationType).ToList();
        AdventureClubNotifications.RemoveAll(acknowledged.Contains);
        AcknowledgeNotificationIds(acknowledged.Select(n => n.notificationId).ToList());
    }

    private void AcknowledgeNotificationIds(List<string> ids)
    {
        if (ids.Count > 0)
            connector.SendMessage(JSON.Serialize(new Dictionary<string, object> { ["action"] = ACKNOWLEDGE_ACTION, ["request_ids"] = ids }, false, 1, ' '));
        OnNotifcationsUpdated.Dispatch(AdventureClubNotifications);
    }

    /// <summary>
    /// Takes the informational entries out of the inbox and tells the server they were seen. Only the entries
    /// in <paramref name="shown"/> go: one that came in while the inbox was open was never seen and stays.
    /// </summary>
    public void AcknowledgeAdventureClubRequests(IReadOnlyCollection<AdventureClubRequest>? shown)
    {
        if (shown is null)
            return;
        // The inbox shows the records it copied when it opened; a reload since has put new ones of the same requests here.
        var seen = AdventureClubRequests.Where(r => !IsQuestion(r) && shown.Any(s => IsSame(s, r))).ToList();
        foreach (var request in seen)
            Answered(request);
        if (seen.Count > 0)
            clubsBackend.AcceptAdventureClubRequests(seen);
        OnRequestsUpdated.Dispatch(AdventureClubRequests);
    }

    /// <summary>Invitations and join requests wait for an answer; every other entry only informs.</summary>
    private static bool IsQuestion(AdventureClubRequest request) =>
        request.RequestType == AdventureClubRequestType.INVITE_REQUEST || request.RequestType == AdventureClubRequestType.JOIN_REQUEST;

    private static bool IsSame(AdventureClubRequest a, AdventureClubRequest b) =>
        ReferenceEquals(a, b) || (a.request_id is { } id && string.Equals(id, b.request_id, StringComparison.Ordinal));

    /// <summary>Takes every record of the request out of the inbox list and keeps later reloads from bringing it back.</summary>
    private void Answered(AdventureClubRequest request)
    {
        if (request.request_id is { } id)
            answeredRequestIds.Add(id);
        AdventureClubRequests.RemoveAll(r => IsSame(request, r));
    }

    public bool HasNotificationOf(AdventureClubRequestType requestType) => AdventureClubRequests.Any(r => r.RequestType == requestType);

    public IEnumerator LoadAdventureClubRequestsRoutine()
    {
        var call = clubsBackend.AdventureClubRequests();
        yield return call;
        var answer = call.ReturnValue;
        clubsService.MyClubId = answer.my_club_id ?? 0;
        AdventureClubRequests.Clear();
        var invitedBy = new HashSet<int>();
        foreach (var request in answer.requests ?? [])
        {
            if (request.request_id is { } id && answeredRequestIds.Contains(id))
                continue;
            if (request.RequestType != AdventureClubRequestType.INVITE_REQUEST)
                AdventureClubRequests.Add(request);
            else if (request.club_id != clubsService.MyClubId && invitedBy.Add(request.club_id))
                AdventureClubRequests.Add(request);
        }

        OnRequestsUpdated.Dispatch(AdventureClubRequests);
    }

    public Bronroutine<AdventureClubAcceptRequestsResponseData> AcceptAdventureClubRequest(AdventureClubRequest request) =>
        runner.StartBronroutine<AdventureClubAcceptRequestsResponseData>(AcceptRoutine(request));

    private IEnumerator AcceptRoutine(AdventureClubRequest request)
    {
        var call = clubsBackend.AcceptAdventureClubRequests([request]);
        yield return call;
        var answer = call.ReturnValue;
        if (request.request_id is { } id && answer.results is { } results && results.TryGetValue(id, out var accepted) && accepted)
        {
            Answered(request);
            if (request.RequestType == AdventureClubRequestType.INVITE_REQUEST)
                clubsService.MyClubId = request.club_id;
            tracking?.TrackAdventureClubRequestAccepted(request);
        }

        OnRequestsUpdated.Dispatch(AdventureClubRequests);
        yield return answer;
    }

    public void RejectAdventureClubRequest(AdventureClubRequest request)
    {
        Answered(request);
        clubsBackend.RejectAdventureClubRequests([request]);
        OnRequestsUpdated.Dispatch(AdventureClubRequests);
        tracking?.TrackAdventureClubRequestRejected(request);
    }

    [Cleanup]
    public void Cleanup()
    {
        connector.Disconnect();
        if (lifeCycle is null)
            return;
        lifeCycle.OnReturnFromBackground.RemoveListener(ConnectOnReturn);
        lifeCycle.OnEnterBackground.RemoveListener(DisconnectOnBackground);
        lifeCycle.OnQuit.RemoveListener(DisconnectOnQuit);
    }
}
