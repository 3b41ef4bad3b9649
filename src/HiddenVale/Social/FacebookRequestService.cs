using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.Social;

/// <summary>
/// App requests between friends: energy, gifts and tickets sent, and asks. Each batch's payload is prepared and
/// signed by the game backend, goes out through the social network's app-request dialog, and the backend then
/// records its receivers. The inbox is read from the social network, sorted into valid, expired and invalid
/// requests and cached for a minute; accepting hands every valid payload to the backend in one call.
/// </summary>
public partial class FacebookRequestService
{
    public enum RequestType
    {
        not_set = 0,
        send_energy = 1,
        send_gift = 2,
        send_ticket = 3,
        ask_energy = 4,
        ask_ticket = 5,
        chapter_unlock = 6,
        ask_collection_item = 7,
        tournament_unlock = 8,
    }

    public const int BATCH_SIZE = 50;
    public const int CACHE_VALID_SECONDS = 60;
    public const int DELETE_CHUNK = 10;
    public const int TICKET_MATERIAL_ID = 25;
    public const string APP_REQUESTS_PATH = "me/apprequests";

    [Inject] public IFacebookBackendService facebookBackendService = null!;
    [Inject] public FriendsService friendsService = null!;
    [Inject] public FacebookService facebookService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IFacebookTrackingService facebookTracking = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IConfigService? configService;
    [Inject] public IEnvironment? environment;

    public readonly HVSignal<int> updatedInbox = new();
    public readonly HVSignal sentEnergy = new();

    private InboxRequests _cachedInboxRequests = new();
    private DateTime _cacheLastUpdated = DateTime.MinValue;

    public int RequestCount => _cachedInboxRequests.Amount();

    public virtual Bronroutine<bool> SendEnergyRequests(string[] receivers, TrackingSource? trackingSource) => SendRequests(receivers, RequestType.send_energy, trackingSource, false, null);

    public Bronroutine<bool> SendGiftRequests(string[] receivers, TrackingSource? trackingSource) => SendRequests(receivers, RequestType.send_gift, trackingSource, false, null);

    public Bronroutine<bool> SendTicketsRequests(string[] receivers, TrackingSource? trackingSource) => SendRequests(receivers, RequestType.send_ticket, trackingSource, false, null);

    /// <summary>True when every batch was sent; a cancelled or refused batch ends the send, earlier ones stay sent.</summary>
    public virtual Bronroutine<bool> SendRequests(string[] receivers, RequestType type, TrackingSource? trackingSource, bool isSelectAllUsed, string? spec) =>
        HVAdapters.Routines.StartBronroutine<bool>(SendRequestsRoutine(type, receivers, trackingSource, isSelectAllUsed, spec));

    private IEnumerator SendRequestsRoutine(RequestType type, string[] receivers, TrackingSource? trackingSource, bool isSelectAllUsed, string? spec)
    {
        if (receivers.Distinct().Count() != receivers.Length)
            ErrorAnalytics.Log.Error("fb requests are not unique", null, null);
        for (var start = 0; start < receivers.Length; start += BATCH_SIZE)
        {
            var batch = HVAdapters.Routines.StartBronroutine<bool>(SendRequestBatchRoutine(type, receivers.Skip(start).Take(BATCH_SIZE).ToArray(), trackingSource, isSelectAllUsed, spec));
            yield return batch;
            if (!batch.ReturnValue)
            {
                yield return false;
                yield break;
            }
        }

        if (type == RequestType.send_energy)
            sentEnergy.Dispatch();
        yield return true;
    }

    private IEnumerator SendRequestBatchRoutine(RequestType type, string[] receivers, TrackingSource? trackingSource, bool isSelectAllUsed, string? spec)
    {
        var prepare = facebookBackendService.PrepareAppRequest(type.ToString(), spec);
        yield return prepare;
        var dialog = HVAdapters.Routines.StartBronroutine<FacebookSdkResult>(FBAppRequestRoutine(type, prepare.ReturnValue.data, receivers));
        yield return dialog;
        // The friends' records only feed the analytics count: a failure to read them must not stop the send.
        var backendFriends = friendsService.GetBackendFriends(true);
        while (!backendFriends.Completed && !backendFriends.Canceled)
            yield return null;
        facebookTracking.TrackRequestSent(type, dialog.ReturnValue, backendFriends.HasError ? [] : backendFriends.ReturnValue ?? [], trackingSource, isSelectAllUsed);
        if (!string.IsNullOrEmpty(dialog.ReturnValue.Error) || dialog.ReturnValue.Cancelled)
        {
            yield return false;
            yield break;
        }

        var create = facebookBackendService.CreateAppRequest(type.ToString(), receivers, spec);
        yield return create;
        if (create.ReturnValue.status != "ok")
        {
            ErrorAnalytics.Log.Error("fb_request/create failed " + type, null, null);
            yield return false;
            yield break;
        }

        foreach (var receiver in receivers)
            friendsService.SetRequestSent(receiver, type);
        yield return true;
    }

    /// <summary>The app-request dialog with the backend's payload; the kinds that have an object id send it with their action type.</summary>
    private IEnumerator FBAppRequestRoutine(RequestType type, FBRequestPrepareDataResponse? payload, string[] receivers)
    {
        var message = localizationService.GetText("fb.request." + type);
        var data = JsonConvert.SerializeObject(payload, Formatting.None);
        var objectId = GetObjectId(type);
        var actionType = objectId is null ? null : type.ToString().StartsWith("ask", StringComparison.Ordinal) ? "askfor" : "send";
        var dialog = facebookService.AppRequest(message, receivers, data, actionType, objectId);
        while (dialog.Result is null)
            yield return null;
        yield return dialog.Result;
    }

    /// <summary>The object id of the request kind in this build's environment, as decimal text; none for the kinds without one or without the section.</summary>
    public string? GetObjectId(RequestType type)
    {
        if (configService is null || !configService.Has(FbObjectIdsConfig.SECTION))
            return null;
        FbObjectIdsConfig? config;
        try
        {
            config = JsonConvert.DeserializeObject<FbObjectIdsConfig>(configService.GetJson<JSONNode>(FbObjectIdsConfig.SECTION));
        }
        catch (KeyNotFoundException)
        {
            // A configuration without the section (or its variant) sends every kind in the plain dialog.
            return null;
        }

        var ids = environment?.Config.qorEnvironment switch
        {
            "staging" => config?.staging,
            "production" => config?.production,
            _ => config?.ci,
        };
        long? id = type switch
        {
            RequestType.send_energy or RequestType.ask_energy => ids?.energy,
            RequestType.send_gift => ids?.gift,
            RequestType.send_ticket or RequestType.ask_ticket => ids?.ticket,
            RequestType.ask_collection_item => ids?.collection_item,
            _ => null,
        };
        return id?.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The inbox, from the cache while it is less than a minute old and <paramref name="useCache"/> is set.</summary>
    public virtual Bronroutine<InboxRequests> FbAppRequests(bool useCache)
    {
        updatedInbox.Dispatch(RequestCount);
        return HVAdapters.Routines.StartBronroutine<InboxRequests>(FbAppRequestsRoutine(useCache));
    }

    private IEnumerator FbAppRequestsRoutine(bool useCache)
    {
        if (useCache && (time.UtcNowDevice - _cacheLastUpdated).TotalSeconds <= CACHE_VALID_SECONDS)
        {
            updatedInbox.Dispatch(RequestCount);
            yield return _cachedInboxRequests;
            yield break;
        }

        var load = new WaitForFacebookApiCall<FBResult>(facebookService.ApiHelper, APP_REQUESTS_PATH, FacebookHttpMethod.GET);
        yield return load;
        if (load.Result!.ResultState != FBResult.State.Success)
        {
            updatedInbox.Dispatch(RequestCount);
            yield return new InboxRequests();
            yield break;
        }

        var appRequests = FacebookService.Parse<FbAppRequestsResult>(load.Result.RawResult)?.data ?? [];
        var senders = friendsService.GetFacebookUsersForIds(appRequests.Where(r => r.from?.id is not null).Select(r => r.from!.id!).Distinct().ToList());
        yield return senders;
        _cachedInboxRequests = ValidateRequest(appRequests, senders.ReturnValue);
        _cacheLastUpdated = time.UtcNowDevice;
        updatedInbox.Dispatch(RequestCount);
        yield return _cachedInboxRequests;
    }

    public InboxRequests ValidateRequest(IEnumerable<FbAppRequest?> appRequests, IReadOnlyList<FBUser> requesters)
    {
        var inbox = new InboxRequests();
        foreach (var appRequest in appRequests)
        {
            if (appRequest?.from is null)
                continue;
            var friend = requesters.FirstOrDefault(r => r.id == appRequest.from.id);
            var entry = new InboxRequest(friend, appRequest);
            if (friend is null || !appRequest.IsValid || !Readable(appRequest))
            {
                inbox.invalidRequests.Add(entry);
            }
            else if (appRequest.IsExpired(time.UtcNowEpoch))
            {
                entry.message = localizationService.GetText("popup.ios.inbox.expired_requests.singular", new LocaParam("amount", "1"));
                inbox.expiredRequests.Add(entry);
            }
            else
            {
                // The name is another player's: it is shown as typed, never read as markup.
                entry.message = localizationService.GetText("inbox.request.message." + appRequest.Type, new LocaParam("friends", Engine.Ui.Text.RichTextParser.Escape(friend.name ?? string.Empty)));
                inbox.requests.Add(entry);
            }
        }

        return inbox;
    }

    /// <summary>A payload that is no JSON record counts as invalid rather than failing the whole inbox.</summary>
    private static bool Readable(FbAppRequest appRequest)
    {
        try
        {
            return appRequest.ParsedData is not null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException)
        {
            return false;
        }
    }

    /// <summary>Accepts every valid request at the backend, adds what it granted, deletes the inbox's requests and gifts the senders back.</summary>
    public virtual Bronroutine<AcceptAllRequestsResponseChanges> AcceptAndDeleteAllRequests(InboxRequests requests) =>
        HVAdapters.Routines.StartBronroutine<AcceptAllRequestsResponseChanges>(AcceptAndDeleteAllRequestsRoutine(requests));

    private IEnumerator AcceptAndDeleteAllRequestsRoutine(InboxRequests requests)
    {
        var accept = facebookBackendService.AcceptAllRequestsRoutine(requests);
        yield return accept;
        var changes = accept.ReturnValue.changes ?? new AcceptAllRequestsResponseChanges();
        facebookTracking.TrackInboxRequests(changes.coins, changes.energy, changes.ticket);
        Resource[] received = [Resource.Coins(changes.coins), Resource.Energy(changes.energy), Resource.Material(TICKET_MATERIAL_ID, changes.ticket)];
        resourceManager.AddResources(received);
        trackingService.TrackFriendRequestIncome(received.Select(IncomeEntry));
        yield return DeleteAllFacebookRequestsRoutine(requests);
        yield return GiftAllSendersRoutine(requests);
        _cachedInboxRequests = new InboxRequests();
        updatedInbox.Dispatch(0);
        yield return changes;
    }

    /// <summary>Deletes every request of the inbox, ten ids a call; the answers are not read, a request left undeleted is listed again.</summary>
    private IEnumerator DeleteAllFacebookRequestsRoutine(InboxRequests inbox)
    {
        // A request without an id cannot be named in a deletion.
        var ids = new List<string>();
        foreach (var accepted in inbox.requests)
        {
            facebookTracking.TrackRequestAccepted(accepted);
            if (accepted.request.id is { } id)
                ids.Add(id);
        }

        foreach (var rejected in inbox.expiredRequests.Concat(inbox.invalidRequests))
        {
            facebookTracking.TrackRequestRejected(rejected);
            if (rejected.request.id is { } id)
                ids.Add(id);
        }

        for (var start = 0; start < ids.Count; start += DELETE_CHUNK)
            yield return new WaitForFacebookApiCall<FBResult>(facebookService.ApiHelper, "/?ids=" + string.Join(",", ids.Skip(start).Take(DELETE_CHUNK)), FacebookHttpMethod.DELETE);
    }

    /// <summary>Every sender of an accepted request that was not itself a gift gets a gift back, once.</summary>
    private IEnumerator GiftAllSendersRoutine(InboxRequests requests)
    {
        var senders = requests.requests.Where(r => r.request.Type != RequestType.send_gift && r.request.from?.id is not null).Select(r => r.request.from!.id!).Distinct().ToArray();
        if (senders.Length > 0)
            yield return SendGiftRequests(senders, TrackingSource.REQUEST_SEND_GIFT_FROM_INBOX);
    }

    // The ticket is named from the fixed material table, so tracking never depends on the materials configuration being loaded.
    private static ResourceEntry IncomeEntry(Resource resource) => new()
    {
        type = resource.Type.ToName(),
        subtype = resource.Type == ResourceType.Material ? MaterialId.IdToName(resource.Id) : resource.Name,
        amount = resource.Amount,
    };
}
