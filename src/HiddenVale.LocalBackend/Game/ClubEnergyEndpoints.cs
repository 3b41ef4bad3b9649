/*
 * Handles the life of an energy request across two stores: ClubStore holds the requests and
 * answers that club members share, while the caller's own game state holds the cooldown stamp, the
 * bank of responder ids and the read mark. Register maps each route to a handler. The steps build
 * on each other: Create opens a request, Respond adds an answer to it, Accept moves answers into
 * the requester's bank, and Claim turns one bank entry into one energy. Charges and coins sent by
 * the client are only compared with the configuration, and the configured figure is the one
 * applied.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Composition;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Club energy requests: a member asks for the configured charges once per cooldown, other members
/// answer for the configured coins, and the requester banks the answers and claims one energy each.
/// </summary>
public static class ClubEnergyEndpoints
{
    private const int SecondsPerHour = 3600;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("v2/adventure_clubs_energy_requests/list", List)
        .Add("v2/adventure_clubs_energy_requests/create", Create)
        .Add("v2/adventure_clubs_energy_requests/respond", Respond)
        .Add("v2/adventure_clubs_energy_requests/accept", Accept)
        .Add("v2/adventure_clubs_energy_requests/claim", Claim)
        .Add("v2/adventure_clubs_energy_requests/tutorial_done", TutorialDone);

    /// <summary>The board's introduction was read to its end: the player's state keeps it, so a restart does not show it again.</summary>
    private static EndpointResult TutorialDone(GameContext c)
    {
        c.State.SetFlag(FlagPosition.energy_request_tutorial_done);
        return EndpointResult.True;
    }

    /// <summary>Every member of a club by user id, with their current request or none: the board lists them all.</summary>
    public static Dictionary<string, EnergyRequest?> RequestsOfClub(ClubStore clubs, int clubId)
    {
        // ToDictionary throws on a repeated key, so this needs at most one current request per
        // user in the club.
        var requests = clubs.EnergyRequestsOfClub(clubId).ToDictionary(r => r.UserId, r => Wire(clubs, r));
        // The member list decides the keys: a member without a request maps to null, and a request
        // whose author is no longer a member is left out.
        return clubs.Members(clubId).ToDictionary(m => m.UserId, m => requests.GetValueOrDefault(m.UserId));
    }

    private static EndpointResult List(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var club = ClubRules.MyClub(clubs, c.UserId);
        // A player without a club gets a normal answer with null ids and an empty member map, not
        // a refusal.
        return EndpointResult.Of(new EnergyRequestListResponseData
        {
            headId = club?.HeadId,
            my_club_id = club?.ClubId,
            members = club is null ? [] : RequestsOfClub(clubs, club.ClubId),
        });
    }

    private static EndpointResult Create(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var own = clubs.FindMembership(c.UserId);
        var charges = ClubRules.Number(c.DataObject(), "charges");
        var configured = ClubRules.ConfigInt(c, "energy_request_charges");
        if (own is null)
        {
            return EndpointResult.Refuse("not in a club");
        }

        // A missing "charges" value fails this comparison too, as null never equals the configured
        // number.
        if (configured < 1 || charges != configured)
        {
            return EndpointResult.Refuse("charges differ from the configuration");
        }

        var state = c.State.energyRequestState ??= new EnergyRequestState();
        // A stamp of 0 means no request was made yet. With a cooldown of 8 hours and a last
        // request at 1000, calls are refused until 1000 + 28800 = 29800, and at exactly 29800 the
        // next one passes. The cast to long keeps the multiplication from overflowing int.
        if (state.lastRequestCreatedAt > 0 && c.Now < state.lastRequestCreatedAt + ((long)ClubRules.ConfigInt(c, "energy_request_cooldown_in_hours") * SecondsPerHour))
        {
            return EndpointResult.Refuse("energy request cooling down");
        }

        state.lastRequestCreatedAt = (int)c.Now;
        clubs.PutEnergyRequest(c.UserId, own.ClubId, c.Now, configured);
        return EndpointResult.Of(new EnergyRequestResponseData { success = true, request = Wire(clubs, clubs.FindEnergyRequest(c.UserId)!) });
    }

    /// <summary>Another member of the same club answers an open request once, for the configured coins.</summary>
    private static EndpointResult Respond(GameContext c)
    {
        var data = c.DataObject();
        var clubs = new ClubStore(c.Db);
        var requesterId = ClubRules.Text(data, "requester_id");
        var own = clubs.FindMembership(c.UserId);
        var request = requesterId is null || requesterId == c.UserId ? null : clubs.FindEnergyRequest(requesterId);
        // Both the club stored on the request and the requester's present membership must match
        // the caller's club, so a request left behind by someone who changed clubs cannot be
        // answered.
        if (own is null || request is null || request.ClubId != own.ClubId || clubs.FindMembership(request.UserId)?.ClubId != own.ClubId)
        {
            return EndpointResult.Refuse("no open request of a club mate");
        }

        // Answers are looked up by requester and creation time, so those given to an earlier
        // request do not use up this one's charges.
        var responses = clubs.Responses(request.UserId, request.CreatedAt);
        if (responses.Count >= request.Charges || responses.Any(r => r.ResponderId == c.UserId))
        {
            return EndpointResult.Refuse("request already answered");
        }

        var reward = ClubRules.ConfigInt(c, "energy_response_coin_reward");
        if (reward < 0 || ClubRules.Number(data, "coins_reward") != reward)
        {
            return EndpointResult.Refuse("reward differs from the configuration");
        }

        // Checked addition throws on overflow instead of wrapping, and it runs before the answer
        // is stored.
        c.State.coins = checked(c.State.coins + reward);
        clubs.AddResponse(request.UserId, c.UserId, request.CreatedAt, c.Now);
        return EndpointResult.Of(new EnergyRequestResponseData { success = true, request = Wire(clubs, request) });
    }

    /// <summary>Moves answers the player got into their bank, up to its cap, and keeps the newest read mark.</summary>
    private static EndpointResult Accept(GameContext c)
    {
        var data = c.DataObject();
        var clubs = new ClubStore(c.Db);
        // A missing or non-array list becomes empty, which is accepted and only moves the read
        // mark. An element that is not a string becomes null and gets the whole call refused
        // below.
        var responderIds = (data["responder_ids"] as JArray ?? []).Select(t => t.Type == JTokenType.String ? t.Value<string>() : null).ToList();
        var latest = ClubRules.Number(data, "latest_timestamp");
        if (latest is null or < 0 || responderIds.Contains(null))
        {
            return EndpointResult.Refuse("malformed data");
        }

        var pending = new List<ClubEnergyResponseRow>();
        foreach (var responder in responderIds)
        {
            // Rows already in pending are passed over, so a responder named twice needs a second
            // open answer. This depends on how rows compare for equality, since each pass queries
            // again.
            var open = clubs.UnacceptedResponses(c.UserId, responder!).FirstOrDefault(r => !pending.Contains(r));
            if (open is null)
            {
                return EndpointResult.Refuse("no such answer");
            }

            pending.Add(open);
        }

        var state = c.State.energyRequestState ??= new EnergyRequestState();
        var bank = state.responderUserIds ??= [];
        var cap = ClubRules.ConfigInt(c, "energy_bank_cap");
        // A cap of 0 or less means no limit. It is all or nothing: with a cap of 10 and 8 banked,
        // 2 answers fit but 3 are refused together.
        if (cap > 0 && bank.Count + pending.Count > cap)
        {
            return EndpointResult.Refuse("energy bank full");
        }

        // Writing starts only after every id was matched and the cap checked, so a refusal leaves
        // no answer half accepted.
        foreach (var response in pending)
        {
            clubs.AcceptResponse(response.RequesterId, response.ResponderId, response.RequestAt);
            bank.Add(response.ResponderId);
        }

        state.messageQueueReadAt = Math.Max(state.messageQueueReadAt, latest.Value);
        return EndpointResult.True;
    }

    /// <summary>One banked answer becomes one energy.</summary>
    private static EndpointResult Claim(GameContext c)
    {
        var responder = ClubRules.Text(c.DataObject(), "responder_id");
        var bank = c.State.energyRequestState?.responderUserIds;
        // Remove both tests for the entry and uses it up, so a banked answer pays out once.
        if (responder is null || bank is null || !bank.Remove(responder))
        {
            return EndpointResult.Refuse("nothing banked from this member");
        }

        // The refill runs before the energy is read, so the extra one is added to the amount it
        // leaves. No upper limit is applied here.
        EnergyRules.Refill(c.State, c.Config, c.Now);
        var energy = c.State.energy ??= new Energy();
        energy.amount = checked(energy.amount + 1);
        return EndpointResult.True;
    }

    /// <summary>
    /// Reads the answers from the store at call time, which is why Respond's result already
    /// includes the answer it just added.
    /// </summary>
    private static EnergyRequest Wire(ClubStore clubs, ClubEnergyRequestRow row) => new()
    {
        requesterId = row.UserId,
        requestCreatedAt = (int)row.CreatedAt,
        totalCharges = row.Charges,
        responses = clubs.Responses(row.UserId, row.CreatedAt).Select(r => new EnergyResponse { responderId = r.ResponderId, responseCreatedAt = (int)r.CreatedAt }).ToList(),
    };
}
