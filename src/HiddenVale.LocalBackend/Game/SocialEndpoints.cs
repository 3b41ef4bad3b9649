using HiddenVale.Composition;
using System.Security.Cryptography;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Storage;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Social;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Friends' game records and the app requests between friends. A player sees only their social-network friends
/// who play, prepares a payload that this server signs, records who received it, and accepts each payload sent to
/// them once, within its validity, for the reward of its type.
/// </summary>
public static class SocialEndpoints
{
    /// <summary>How long an app request can be accepted, in seconds.</summary>
    public const int ExpireSeconds = 7 * 24 * 3600;

    public const int BlockSeconds = 18 * 3600;
    public const int MaxReceivers = 50;
    public const int MaxSpecChars = 64;

    /// <summary>The status of a send to a friend who had a request of that kind less than 18 hours ago.</summary>
    public const string Blocked = "blocked";

    /// <summary>What accepting one request of a type grants; asks grant nothing to the one who answers them.</summary>
    public static readonly IReadOnlyDictionary<string, (string Resource, int Amount)> Rewards = new Dictionary<string, (string, int)>(StringComparer.Ordinal)
    {
        [nameof(FacebookRequestService.RequestType.send_energy)] = ("energy", 1),
        [nameof(FacebookRequestService.RequestType.send_gift)] = ("coins", 25),
        [nameof(FacebookRequestService.RequestType.send_ticket)] = ("ticket", 1),
    };

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddRead("game/friends", Friends)
        .Add("fb_request/prepare", Prepare)
        .Add("fb_request/create", Create)
        .Add("fb_request/accept_all", AcceptAll);

    /// <summary>The player's social-network id, when their account has one.</summary>
    public static string? FacebookIdOf(GameContext c, string userId) =>
        c.Db.IdentitiesOf(userId).FirstOrDefault(i => i.Provider == IdentityProvider.FacebookProvider)?.Id;

    /// <summary>
    /// The caller's last request of each kind to this receiver, under the names the friend record gives them
    /// ("energy_sent" for sent energy, "energy_ask" for an ask, the type's own name otherwise).
    /// </summary>
    public static Dictionary<string, int> RequestTimesSent(GameContext c, string receiverFb) =>
        new SocialStore(c.Db).RequestTimes(c.UserId, receiverFb).ToDictionary(
            t => t.Key switch
            {
                nameof(FacebookRequestService.RequestType.send_energy) => "energy_sent",
                nameof(FacebookRequestService.RequestType.ask_energy) => "energy_ask",
                _ => t.Key,
            },
            t => t.Value,
            StringComparer.Ordinal);

    private static EndpointResult Friends(GameContext c)
    {
        var store = new SocialStore(c.Db);
        var me = FacebookIdOf(c, c.UserId);
        var players = (c.DataObject()["players"] as JArray)?.Select(p => p.Type == JTokenType.String ? p.Value<string>() : null).OfType<string>().Distinct().ToList() ?? [];
        var friends = new List<FBBackendUser>();
        foreach (var id in me is null ? [] : players)
        {
            if (!store.AreFriends(me!, id) || c.Db.FindIdentity(IdentityProvider.FacebookProvider, id) is not { } identity)
                continue;
            var times = store.RequestTimes(c.UserId, id);
            int Time(FacebookRequestService.RequestType type) => times.GetValueOrDefault(type.ToString());
            friends.Add(new FBBackendUser
            {
                uid = id,
                badges = c.Db.FindPlayerState(identity.UserId)?.badges ?? 0,
                last_active = (int)identity.LastLogin,
                energy_sent = Time(FacebookRequestService.RequestType.send_energy),
                energy_ask = Time(FacebookRequestService.RequestType.ask_energy),
                send_gift = Time(FacebookRequestService.RequestType.send_gift),
                chapter_unlock = Time(FacebookRequestService.RequestType.chapter_unlock),
                send_ticket = Time(FacebookRequestService.RequestType.send_ticket),
                ask_ticket = Time(FacebookRequestService.RequestType.ask_ticket),
                ask_collection_item = Time(FacebookRequestService.RequestType.ask_collection_item),
                adventure_club = FriendClub(new ClubStore(c.Db), identity.UserId),
            });
        }

        return EndpointResult.Of(new FBBackEndUsersResponse { friends = friends });
    }

    // The friend's club: the player's club list asks for the friends' clubs whatever their language.
    private static AdventureClubsFriendData? FriendClub(ClubStore clubs, string userId) =>
        ClubRules.MyClub(clubs, userId) is not { } club ? null : new AdventureClubsFriendData
        {
            id = club.ClubId,
            membership_mode = club.MembershipMode,
            crest_id = club.CrestId,
            max_members = ClubRules.MaxMembers,
            current_members = clubs.MemberCount(club.ClubId),
        };

    private static EndpointResult Prepare(GameContext c)
    {
        if (RequestTypeOf(c) is not { } type || SpecOf(c) is not { } spec)
            return EndpointResult.Refuse("unknown request type or spec");
        if (FacebookIdOf(c, c.UserId) is null)
            return EndpointResult.Refuse("no social-network identity", 403);
        var sig = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        new SocialStore(c.Db).AddPayload(sig, c.UserId, type, spec, c.Now);
        return EndpointResult.Of(new FBRequestPrepareResponse
        {
            data = new FBRequestPrepareDataResponse { created_at = (int)c.Now, expire_at = ExpireSeconds, sender = c.UserId, type = type, spec = spec, sig = sig },
        });
    }

    private static EndpointResult Create(GameContext c)
    {
        var store = new SocialStore(c.Db);
        var me = FacebookIdOf(c, c.UserId);
        var receivers = (c.Field("receivers") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (RequestTypeOf(c) is not { } type || SpecOf(c) is not { } spec || me is null || receivers.Length is 0 or > MaxReceivers || receivers.Distinct().Count() != receivers.Length)
            return EndpointResult.Refuse("a known type and up to " + MaxReceivers + " distinct receivers are required");
        if (receivers.Any(r => !store.AreFriends(me, r)))
            return EndpointResult.Refuse("requests go to friends only", 403);
        // A friend asked too recently is an answer the sender handles, not a failed call: nothing is recorded.
        if (receivers.Any(r => store.RequestTimes(c.UserId, r).TryGetValue(type, out var at) && c.Now < at + BlockSeconds))
            return EndpointResult.Of(new StatusResponse { status = Blocked });
        if (store.NewestUnsentPayload(c.UserId, type, spec) is not { } sig)
            return EndpointResult.Refuse("no prepared request to record");
        store.SetReceivers(sig, receivers);
        foreach (var receiver in receivers)
            store.SetRequestTime(c.UserId, receiver, type, c.Now);
        return EndpointResult.Of(new StatusResponse { status = "ok" });
    }

    private static EndpointResult AcceptAll(GameContext c)
    {
        var store = new SocialStore(c.Db);
        var me = FacebookIdOf(c, c.UserId);
        var payloads = (c.DataObject()["payload"] as JArray)?.Select(p => p.Type == JTokenType.String ? p.Value<string>() : null).ToList() ?? [];
        var changes = new AcceptAllRequestsResponseChanges();
        foreach (var text in me is null ? [] : payloads)
        {
            if (Payload(text) is not { sig: { } sig } sent || store.FindPayload(sig) is not { } row || me is null)
                continue;
            // Only the payload as this server made it, sent to this player, still valid, and once.
            if (row.Type != sent.type || row.CreatedAt != sent.created_at || !row.Receivers.Contains(me) || c.Now > row.CreatedAt + ExpireSeconds || !store.TryAccept(sig, c.UserId))
                continue;
            if (row.Type == nameof(FacebookRequestService.RequestType.ask_collection_item))
                GrantAskedItem(c, row);
            if (!Rewards.TryGetValue(row.Type, out var reward))
                continue;
            switch (reward.Resource)
            {
                case "energy": changes.energy += reward.Amount; break;
                case "coins": changes.coins += reward.Amount; break;
                default: changes.ticket += reward.Amount; break;
            }
        }

        Resources.TryGrantCurrency(c.State, "energy", changes.energy);
        Resources.TryGrantCurrency(c.State, "coins", changes.coins);
        if (changes.ticket > 0)
            Resources.AddMaterial(c.State, TicketMaterialId, changes.ticket);
        return EndpointResult.Of(new AcceptAllRequestsResponse { changes = changes });
    }

    public const int TicketMaterialId = 25;

    /// <summary>
    /// A friend who answers an ask for a collection item gives the asker that item: one per answer, only a special
    /// item of a set open to the asker, and never beyond what the collection needs. The asker's game finds it in
    /// the inventory when it next reads its state.
    /// </summary>
    private static void GrantAskedItem(GameContext c, FbRequestPayloadRow row)
    {
        if (row.Spec.Length == 0 || c.Db.FindPlayerState(row.SenderUser) is not { } asker)
            return;
        var model = new CollectionsModel();
        model.Init(c.Config.Section(CollectionEndpoints.ConfigSection)?.ToObject<CollectionsConfig>() ?? new CollectionsConfig(), asker.collection_inventory ??= new CollectionInventory());
        var item = model.UnlockedSets.SelectMany(s => s.collections).SelectMany(k => k.collection_items).FirstOrDefault(i => i.isSpecial && i.id == row.Spec);
        if (item is null || model.GetItemAmount(item.id!) >= item.quantity)
            return;
        model.AddNewItem(item.id!, true);
        c.Db.StateChanged(row.SenderUser, asker);
    }

    private static FBRequestPrepareDataResponse? Payload(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            using var reader = PlainJson.Reader(text);
            return JsonSerializer.CreateDefault().Deserialize<FBRequestPrepareDataResponse>(reader);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? RequestTypeOf(GameContext c) =>
        Enum.TryParse<FacebookRequestService.RequestType>(c.Field("type"), false, out var type) && type is not FacebookRequestService.RequestType.not_set && Enum.IsDefined(type) && c.Field("type") == type.ToString()
            ? type.ToString()
            : null;

    private static string? SpecOf(GameContext c) => c.Field("spec") is { } spec ? spec.Length <= MaxSpecChars && !spec.Any(char.IsControl) ? spec : null : string.Empty;
}
