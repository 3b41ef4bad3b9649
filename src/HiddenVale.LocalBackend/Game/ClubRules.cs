using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>The club rules the server enforces: configuration, the form's texts, and membership changes shared by the club calls.</summary>
public static class ClubRules
{
    public const string ConfigSection = "families";

    /// <summary>Places of a club; the configuration has no key for it.</summary>
    public const int MaxMembers = 30;

    /// <summary>The chat action the client shows when a member joins.</summary>
    public const string UserJoinAction = "user_join";

    /// <summary>The message queue of the club energy board.</summary>
    public const string EnergyQueue = "energy_requests";

    public static readonly string[] MembershipModes = [MembershipType.Open.BackendCallValue, MembershipType.ApprovalNeeded.BackendCallValue];

    public static int ConfigInt(GameContext c, string key) =>
        c.Config.Section(ConfigSection)?[key] is { Type: JTokenType.Integer } value ? value.Value<int>() : 0;

    public static IEnumerable<string> AllowedCrests(GameContext c) =>
        (c.Config.Section(ConfigSection)?["family_creation_allowed_crests"] as JArray)?.Select(t => t.ToString()) ?? [];

    /// <summary>A whole number of the request data, or null when the key is missing or holds something else.</summary>
    public static long? Number(JObject data, string key) =>
        data[key] is { Type: JTokenType.Integer } value ? value.Value<long>() : null;

    public static int? ClubId(JObject data, string key = "club_id") =>
        Number(data, key) is { } n && n is > 0 and <= int.MaxValue ? (int)n : null;

    public static string? Text(JObject data, string key) =>
        data[key] is { Type: JTokenType.String } value ? value.Value<string>() : null;

    /// <summary>
    /// Checks a club text of the form: trimmed, not empty, within its limit (when configured), and
    /// without control characters or characters outside the basic plane, which the form drops.
    /// </summary>
    public static string? FormText(string? text, int maxChars, out string? error)
    {
        var trimmed = text?.Trim();
        error = trimmed switch
        {
            null or "" => "blank",
            _ when maxChars > 0 && trimmed.Length > maxChars => "too_long",
            _ when trimmed.Any(ch => char.IsSurrogate(ch) || char.IsControl(ch)) => "invalid",
            _ => null,
        };
        return error is null ? trimmed : null;
    }

    /// <summary>
    /// A club name is a form text without the invisible format characters either (a direction override, a zero-width
    /// joiner or space), which would show it as another name or as none; the game's name input drops them too.
    /// </summary>
    public static string? NameText(string? text, int maxChars, out string? error)
    {
        var checkedText = FormText(text, maxChars, out error);
        if (checkedText is not null && checkedText.Any(IsFormatCharacter))
        {
            error = "invalid";
            return null;
        }

        return checkedText;
    }

    /// <summary>A character of the Unicode category Cf, which has no look of its own but changes how the text around it shows.</summary>
    public static bool IsFormatCharacter(char ch) => char.GetUnicodeCategory(ch) == System.Globalization.UnicodeCategory.Format;

    /// <summary>Two club names that differ only in case are the same name.</summary>
    public static string NameKey(string name) => name.ToLowerInvariant();

    public static int? MyClubId(ClubStore clubs, string userId) => clubs.FindMembership(userId)?.ClubId;

    public static ClubRow? MyClub(ClubStore clubs, string userId) => MyClubId(clubs, userId) is { } id ? clubs.FindClub(id) : null;

    public static AdventureClubShowResponseData Page(ClubStore clubs, ClubRow club)
    {
        var members = clubs.Members(club.ClubId);
        return new AdventureClubShowResponseData
        {
            club_id = club.ClubId,
            name = club.Name,
            description = club.Description,
            membership_mode = club.MembershipMode,
            crest_id = club.CrestId,
            language = club.Language,
            head_id = club.HeadId,
            current_members = members.Count,
            max_members = MaxMembers,
            members = members.ToDictionary(m => m.UserId, m => new AdventureClubsMemberResponseData { joined_at = (int)m.JoinedAt }),
        };
    }

    public static AdventureClubIndexResponseData ListEntry(ClubStore clubs, ClubRow club) => new()
    {
        club_id = club.ClubId,
        head_id = club.HeadId,
        name = club.Name,
        crest_id = club.CrestId,
        current_members = clubs.MemberCount(club.ClubId),
        max_members = MaxMembers,
        membership_mode = club.MembershipMode,
    };

    /// <summary>Makes the player a member; their join requests to other clubs are withdrawn and the chat tells the members.</summary>
    private static void AddMember(ClubStore clubs, int clubId, string userId, long now)
    {
        clubs.AddMember(userId, clubId, now);
        foreach (var pending in clubs.RequestsSentBy(userId, ClubInboxEntry.Join))
        {
            clubs.DeleteRequest(pending.RequestId);
        }

        clubs.AddMessage(clubId, userId, ChatMessageData.SERVICE_MESSAGE, Newtonsoft.Json.JsonConvert.SerializeObject(new SystemMessageBody { action = UserJoinAction }), now);
    }

    /// <summary>Makes the player a member of <paramref name="clubId"/>, out of the club they were in; nothing changes for a member of it.</summary>
    public static void MoveTo(ClubStore clubs, int clubId, string userId, long now)
    {
        var own = clubs.FindMembership(userId);
        if (own?.ClubId == clubId)
        {
            return;
        }

        if (own is not null && clubs.FindClub(own.ClubId) is { } old)
        {
            RemoveMember(clubs, old, userId);
        }

        AddMember(clubs, clubId, userId, now);
    }

    /// <summary>
    /// Takes the player out of their club. A head who leaves passes the club on to the
    /// longest-standing member; the last member to leave closes it.
    /// </summary>
    public static void RemoveMember(ClubStore clubs, ClubRow club, string userId)
    {
        clubs.RemoveMember(userId);
        var remaining = clubs.Members(club.ClubId);
        if (remaining.Count == 0)
        {
            clubs.DeleteClub(club.ClubId);
        }
        else if (club.HeadId == userId)
        {
            clubs.SetHead(club.ClubId, remaining[0].UserId);
        }
    }

    /// <summary>
    /// The recipients a queue message reaches. The energy board's queue carries club business, so a message
    /// goes only to other members of the sender's own club; everyone else on the list, and every recipient of
    /// a sender in no club, is left out without an error, as a member who just left is.
    /// </summary>
    public static IEnumerable<string> QueueRecipients(ClubStore clubs, string queue, string senderId, IEnumerable<string> recipients)
    {
        if (queue != EnergyQueue)
        {
            return recipients;
        }

        var clubId = MyClubId(clubs, senderId);
        return clubId is null ? [] : recipients.Where(user => user != senderId && MyClubId(clubs, user) == clubId);
    }

    public static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
