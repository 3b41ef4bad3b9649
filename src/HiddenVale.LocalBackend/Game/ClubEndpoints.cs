/*
 * Handles club requests against the club tables, with ClubRules supplying the shared checks and
 * page building. Create and Update gather all form errors in one dictionary before writing
 * anything, then answer through Success or Failure. Join and RemoveMember change memberships and
 * may also file an inbox request for another player. FillStart is separate from the routes: it
 * copies the membership into the start state.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>The club list and pages, creating and editing a club, joining, leaving and expelling.</summary>
public static class ClubEndpoints
{
    /// <summary>Longest club list; the clubs of friends come on top of it.</summary>
    public const int ListLength = 20;

    /// <summary>Most friends' clubs one list call may ask for.</summary>
    public const int MaxIncludedClubs = 50;

    private const int UnprocessableStatus = 422;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddRead("v2/adventure_clubs/index", Index)
        .AddRead("v2/adventure_clubs/show", Show)
        .Add("v2/adventure_clubs/join", Join)
        .Add("v2/adventure_clubs/create", Create)
        .Add("v2/adventure_clubs/update", Update)
        .Add("v2/adventure_clubs/remove_member", RemoveMember);

    /// <summary>Puts the player's club membership, as the club tables hold it, into the start state.</summary>
    public static void FillStart(GameContext c, GameStateData state)
    {
        var clubs = new ClubStore(c.Db);
        var club = ClubRules.MyClub(clubs, c.UserId);
        var start = state.adventure_clubs ??= new AdventureClubsStartResponseData();
        // Without a club both ids become null and the creation time 0, which clears whatever the
        // state held from an earlier membership.
        start.club_id = club?.ClubId;
        start.headId = club?.HeadId;
        start.club_created_at = (int)(club?.CreatedAt ?? 0);
        // The requests are written to JSON text and read back, so the state holds what the JSON
        // reader yields and not the request objects themselves. No club gives an empty list.
        start.members = HiddenVale.Foundation.Json.JSON.Deserialize(Newtonsoft.Json.JsonConvert.SerializeObject(
            club is null ? [] : ClubEnergyEndpoints.RequestsOfClub(clubs, club.ClubId)));
    }

    private static EndpointResult Index(GameContext c)
    {
        var data = c.DataObject();
        var clubs = new ClubStore(c.Db);
        var language = ClubRules.Text(data, "language") ?? string.Empty;
        // The range check comes before the cast to int, so no id can wrap into another club's.
        // Repeated ids are dropped before the limit and do not use it up, but ids of clubs that do
        // not exist do count towards the 50.
        var included = (data["clubs_to_include"] as JArray ?? [])
            .Where(t => t.Type == JTokenType.Integer)
            .Select(t => t.Value<long>())
            .Where(id => id is > 0 and <= int.MaxValue)
            .Distinct()
            .Take(MaxIncludedClubs)
            .Select(id => clubs.FindClub((int)id))
            .OfType<ClubRow>();
        // Asked-for clubs come first, and a club found both ways keeps that earlier place. The
        // list can reach 50 + 20 = 70 entries.
        var list = included
            .Concat(clubs.ClubsOfLanguage(language, ListLength))
            .DistinctBy(club => club.ClubId)
            .Select(club => ClubRules.ListEntry(clubs, club))
            .ToList();
        return EndpointResult.Of(new AdventureClubsIndexResponseData { my_club_id = ClubRules.MyClubId(clubs, c.UserId), clubs = list });
    }

    private static EndpointResult Show(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        // A missing id and an unknown club answer alike: success false and no page, still with the
        // player's own club id.
        var club = ClubRules.ClubId(c.DataObject()) is { } id ? clubs.FindClub(id) : null;
        return EndpointResult.Of(new AdventureClubsShowResponseData
        {
            my_club_id = ClubRules.MyClubId(clubs, c.UserId),
            success = club is not null,
            club = club is null ? null : ClubRules.Page(clubs, club),
        });
    }

    /// <summary>
    /// An open club takes the player at once; a club that needs approval files a request with its
    /// head. A player in another club joins only with "force", which leaves the old club first.
    /// </summary>
    private static EndpointResult Join(GameContext c)
    {
        var data = c.DataObject();
        var clubs = new ClubStore(c.Db);
        var club = ClubRules.ClubId(data) is { } id ? clubs.FindClub(id) : null;
        var own = clubs.FindMembership(c.UserId);
        // Only a JSON true counts; the text "true" or the number 1 does not force anything.
        var force = data["force"] is { Type: JTokenType.Boolean } f && f.Value<bool>();
        if (club is null)
        {
            return EndpointResult.Of(new AdventureClubsJoinRequestResponseData { my_club_id = own?.ClubId });
        }

        // The answer starts out with the player's present club and without success, so the early
        // return for a refused join can send it unchanged.
        var answer = new AdventureClubsJoinRequestResponseData
        {
            my_club_id = own?.ClubId,
            membership_mode = club.MembershipMode,
            crest_id = club.CrestId,
            name = club.Name,
        };
        // This comes before the size and "force" checks, so asking again for one's own club
        // succeeds even when it is full, and a forced join does not leave and re-enter it.
        if (own?.ClubId == club.ClubId)
        {
            answer.success = true;
            return EndpointResult.Of(answer);
        }

        // Two cases stop here: the player is in another club and did not send "force", or the club
        // has no free place.
        if ((own is not null && !force) || clubs.MemberCount(club.ClubId) >= ClubRules.MaxMembers)
        {
            return EndpointResult.Of(answer);
        }

        if (club.MembershipMode == HiddenVale.Backend.Records.Clubs.MembershipType.ApprovalNeeded.BackendCallValue)
        {
            // A request still pending is reused, so asking twice gives the same request id and the
            // head gets one entry. Membership does not change here, so even with "force" the
            // player stays in the old club for now.
            var pending = clubs.FindPending(club.HeadId, c.UserId, club.ClubId, ClubInboxEntry.Join);
            answer.join_request_id = ClubRules.Decimal(pending?.RequestId ?? clubs.AddRequest(club.HeadId, c.UserId, club.ClubId, ClubInboxEntry.Join, c.Now));
            answer.success = true;
            return EndpointResult.Of(answer);
        }

        ClubRules.MoveTo(clubs, club.ClubId, c.UserId, c.Now);
        // The answer was filled with the old club's id before the move, so it has to be replaced.
        answer.my_club_id = club.ClubId;
        answer.success = true;
        return EndpointResult.Of(answer);
    }

    /// <summary>Founds a club: the player is in none, has the badges and coins it takes, and the form is valid; the coins are paid here.</summary>
    private static EndpointResult Create(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        // A missing form is read as an empty one, so it meets the same field checks as a form with
        // blanks.
        var form = c.DataObject()["club"] as JObject ?? [];
        var errors = new Dictionary<string, string[]>();
        // A null nameError means the name is usable; the later uses of name! depend on that. The
        // key made from it is what must be unique among clubs.
        var name = ClubRules.NameText(ClubRules.Text(form, "name"), ClubRules.ConfigInt(c, "name_max_chars"), out var nameError);
        if (nameError is not null)
        {
            errors["name"] = [nameError];
        }
        else if (clubs.NameTaken(ClubRules.NameKey(name!)))
        {
            errors["name"] = ["taken"];
        }

        // Adds its own errors to the same dictionary and does not stop at the first, so the player
        // sees every problem in one answer.
        var settings = ReadSettings(c, form, errors);
        var cost = ClubRules.ConfigInt(c, "family_creation_cost");
        var own = clubs.FindMembership(c.UserId);
        if (own is not null)
        {
            errors["club"] = ["already_member"];
        }

        if (c.State.badges < ClubRules.ConfigInt(c, "family_creation_badges_needed"))
        {
            errors["badges"] = ["not_enough"];
        }

        // A negative configured cost is refused as well, because subtracting it would add coins.
        // At a cost of 100, 99 coins are too few and 100 are enough.
        if (cost < 0 || c.State.coins < cost)
        {
            errors["coins"] = ["not_enough"];
        }

        if (errors.Count > 0)
        {
            return Failure(errors, own?.ClubId);
        }

        // Coins are taken only once no error is left, so a refused form costs nothing.
        c.State.coins -= cost;
        var id = clubs.CreateClub(name!, ClubRules.NameKey(name!), settings.Description, settings.Language, settings.Mode, settings.Crest, c.UserId, c.Now);
        // The founder is entered as a member in a step of its own, under the id CreateClub
        // returned. Without it, FindMembership would not place them in the club they head.
        clubs.AddMember(c.UserId, id, c.Now);
        return Success(clubs, id);
    }

    /// <summary>Edits the player's own club; only its head may, and the name stays.</summary>
    private static EndpointResult Update(GameContext c)
    {
        var data = c.DataObject();
        var clubs = new ClubStore(c.Db);
        var club = ClubRules.ClubId(data) is { } id ? clubs.FindClub(id) : null;
        // An unknown club gets the same refusal as one the player does not head.
        if (club is null || club.HeadId != c.UserId)
        {
            return EndpointResult.Refuse("only the head edits a club", 403);
        }

        var errors = new Dictionary<string, string[]>();
        // All four settings are written together, so a form without a language, mode or crest is
        // refused and does not keep the old value.
        var settings = ReadSettings(c, data["club"] as JObject ?? [], errors);
        if (errors.Count > 0)
        {
            return Failure(errors, club.ClubId);
        }

        clubs.UpdateClub(club.ClubId, settings.Description, settings.Language, settings.Mode, settings.Crest);
        return Success(clubs, club.ClubId);
    }

    /// <summary>The player's own id leaves the club; another member's id expels them, which only the head may.</summary>
    private static EndpointResult RemoveMember(GameContext c)
    {
        var data = c.DataObject();
        var clubs = new ClubStore(c.Db);
        var club = ClubRules.ClubId(data) is { } id ? clubs.FindClub(id) : null;
        var userId = ClubRules.Text(data, "user_id");
        // The named player must be in this very club, whether they are leaving or being expelled.
        // This keeps a head from removing someone who belongs elsewhere.
        if (club is null || userId is null || clubs.FindMembership(userId)?.ClubId != club.ClubId)
        {
            return EndpointResult.Refuse("not a member of this club");
        }

        if (userId != c.UserId)
        {
            if (club.HeadId != c.UserId)
            {
                return EndpointResult.Refuse("only the head expels", 403);
            }

            // The first id is the one the entry is for: the expelled player here, the head in
            // Join. Someone leaving by their own choice gets no such entry.
            clubs.AddRequest(userId, c.UserId, club.ClubId, ClubInboxEntry.Disown, c.Now);
        }

        ClubRules.RemoveMember(clubs, club, userId);
        return EndpointResult.Success;
    }

    /// <summary>
    /// Problems go into the caller's dictionary under the field's name, and a missing value comes
    /// back as an empty string. Callers must therefore check that dictionary before they use the
    /// result.
    /// </summary>
    private static (string Description, string Language, string Mode, string Crest) ReadSettings(GameContext c, JObject form, Dictionary<string, string[]> errors)
    {
        var description = ClubRules.FormText(ClubRules.Text(form, "description"), ClubRules.ConfigInt(c, "description_max_chars"), out var descriptionError);
        if (descriptionError is not null)
        {
            errors["description"] = [descriptionError];
        }

        var language = ClubRules.Text(form, "language");
        // Null fails the length pattern too. "en" and "pt-BR" pass, while "e" and "en_US" do not.
        if (language is not { Length: >= 2 and <= 8 } || !language.All(ch => char.IsAsciiLetter(ch) || ch == '-'))
        {
            errors["language"] = ["invalid"];
        }

        var mode = ClubRules.Text(form, "membership_mode");
        if (mode is null || !ClubRules.MembershipModes.Contains(mode))
        {
            errors["membership_mode"] = ["invalid"];
        }

        // The crest may come as a number or as text, so 7 and "7" mean the same. Any other kind of
        // value becomes null and is reported as invalid.
        var crest = form["crest_id"] is { Type: JTokenType.String or JTokenType.Integer } crestToken ? crestToken.ToString() : null;
        if (crest is null || !ClubRules.AllowedCrests(c).Contains(crest))
        {
            errors["crest_id"] = ["invalid"];
        }

        return (description ?? string.Empty, language ?? string.Empty, mode ?? string.Empty, crest ?? string.Empty);
    }

    /// <summary>
    /// The club is read again so that the page shows what was just written. The id must belong to
    /// an existing club, since the result is used without a null check.
    /// </summary>
    private static EndpointResult Success(ClubStore clubs, int clubId) => EndpointResult.Of(new AdventureClubsShowResponseData
    {
        my_club_id = clubId,
        success = true,
        club = ClubRules.Page(clubs, clubs.FindClub(clubId)!),
    });

    /// <summary>
    /// A form the server does not take: answered with "success" false, which the client reads as
    /// "no club, nothing paid", and the field errors beside it.
    /// </summary>
    private static EndpointResult Failure(Dictionary<string, string[]> errors, int? myClubId) =>
        EndpointResult.Of(new { my_club_id = myClubId, success = false, status = UnprocessableStatus, error = errors });
}
