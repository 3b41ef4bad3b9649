using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The club requests inbox: invitations and join requests, which an accept or a reject answers,
/// and the results that only inform, which an accept acknowledges. Each player answers only the
/// entries of their own inbox.
/// </summary>
public static class ClubRequestEndpoints
{
    /// <summary>Most players one invitation call may reach.</summary>
    public const int MaxInvites = 50;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("v2/adventure_clubs_requests/index", Index)
        .Add("v2/adventure_clubs_requests/accept", Accept)
        .Add("v2/adventure_clubs_requests/reject", Reject)
        .Add("v2/adventure_clubs_requests/send_invites", SendInvites);

    private static EndpointResult Index(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var entries = clubs.RequestsOf(c.UserId).Select(row =>
        {
            var club = clubs.FindClub(row.ClubId);
            return new HiddenVale.Backend.Records.Clubs.AdventureClubRequest
            {
                request_id = ClubRules.Decimal(row.RequestId),
                sender_id = row.SenderId,
                club_id = row.ClubId,
                club_name = club?.Name,
                crest_id = club?.CrestId,
                type = row.Type,
            };
        }).ToList();
        return EndpointResult.Of(new AdventureClubRequestsResponseData { my_club_id = ClubRules.MyClubId(clubs, c.UserId), success = true, requests = entries });
    }

    private static EndpointResult Accept(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var results = Answer(c, clubs, (entry, club) => entry.Type switch
        {
            ClubInboxEntry.Invite => AcceptInvite(c, clubs, entry, club),
            ClubInboxEntry.Join => AcceptJoin(c, clubs, entry, club),
            _ => true,
        });
        return EndpointResult.Of(new AdventureClubAcceptRequestsResponseData { my_club_id = ClubRules.MyClubId(clubs, c.UserId), success = true, results = results });
    }

    private static EndpointResult Reject(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var results = Answer(c, clubs, (entry, _) =>
        {
            var reply = entry.Type switch
            {
                ClubInboxEntry.Invite => ClubInboxEntry.InviteReject,
                ClubInboxEntry.Join => ClubInboxEntry.JoinReject,
                _ => null,
            };
            if (reply is not null)
            {
                clubs.AddRequest(entry.SenderId, c.UserId, entry.ClubId, reply, c.Now);
            }

            return true;
        });
        return EndpointResult.Of(new AdventureClubRejectRequestsResponseData { my_club_id = ClubRules.MyClubId(clubs, c.UserId), success = true, results = results });
    }

    /// <summary>Any member invites players who exist, are not members yet and have no open invitation from them to this club.</summary>
    private static EndpointResult SendInvites(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var own = clubs.FindMembership(c.UserId);
        if (own is null)
        {
            return EndpointResult.Of(new AdventureClubsInviteRequestResponseData());
        }

        var invited = (c.DataObject()["invited_user_ids"] as JArray ?? [])
            .Where(t => t.Type == JTokenType.String)
            .Select(t => t.Value<string>()!)
            // The friend picker names friends by their social-network ids.
            .Select(id => c.Db.FindIdentity(Account.IdentityProvider.FacebookProvider, id)?.UserId ?? id)
            .Distinct(StringComparer.Ordinal)
            .Take(MaxInvites);
        foreach (var userId in invited)
        {
            if (userId != c.UserId
                && c.Db.PlayerExists(userId)
                && clubs.FindMembership(userId)?.ClubId != own.ClubId
                && clubs.FindPending(userId, c.UserId, own.ClubId, ClubInboxEntry.Invite) is null)
            {
                clubs.AddRequest(userId, c.UserId, own.ClubId, ClubInboxEntry.Invite, c.Now);
            }
        }

        return EndpointResult.Of(new AdventureClubsInviteRequestResponseData { my_club_id = own.ClubId, success = true });
    }

    /// <summary>Runs <paramref name="handle"/> on each of the player's own entries and takes them out of the inbox; other ids are answered false.</summary>
    private static Dictionary<string, bool> Answer(GameContext c, ClubStore clubs, Func<ClubRequestRow, ClubRow?, bool> handle)
    {
        var results = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var token in c.DataObject()["request_ids"] as JArray ?? [])
        {
            var text = token.Type is JTokenType.String or JTokenType.Integer ? token.ToString() : null;
            if (text is null || results.ContainsKey(text))
            {
                continue;
            }

            var entry = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? clubs.FindRequest(id) : null;
            if (entry is null || entry.UserId != c.UserId)
            {
                results[text] = false;
                continue;
            }

            clubs.DeleteRequest(entry.RequestId);
            results[text] = handle(entry, clubs.FindClub(entry.ClubId));
        }

        return results;
    }

    /// <summary>The invited player joins, leaving the club they were in; the inviter learns the outcome.</summary>
    private static bool AcceptInvite(GameContext c, ClubStore clubs, ClubRequestRow entry, ClubRow? club)
    {
        var own = clubs.FindMembership(c.UserId);
        if (own?.ClubId == entry.ClubId)
        {
            return true;
        }

        var joined = club is not null && clubs.MemberCount(club.ClubId) < ClubRules.MaxMembers;
        if (joined)
        {
            ClubRules.MoveTo(clubs, club!.ClubId, c.UserId, c.Now);
        }

        clubs.AddRequest(entry.SenderId, c.UserId, entry.ClubId, joined ? ClubInboxEntry.InviteAccept : ClubInboxEntry.InviteFailure, c.Now);
        return joined;
    }

    /// <summary>
    /// The head takes the player in while there is room; the player learns the outcome. A player who
    /// asked from inside another club asked to switch (a join elsewhere withdraws their requests), so they leave it.
    /// </summary>
    private static bool AcceptJoin(GameContext c, ClubStore clubs, ClubRequestRow entry, ClubRow? club)
    {
        var joined = club is not null
            && club.HeadId == c.UserId
            && clubs.MemberCount(club.ClubId) < ClubRules.MaxMembers;
        if (joined)
        {
            ClubRules.MoveTo(clubs, club!.ClubId, entry.SenderId, c.Now);
        }

        clubs.AddRequest(entry.SenderId, c.UserId, entry.ClubId, joined ? ClubInboxEntry.JoinAccept : ClubInboxEntry.JoinFailure, c.Now);
        return joined;
    }
}
