/*
 * Serves club chat for the calling player, whose club is looked up from their membership and not
 * taken from the request. Reading and posting both answer through Page, which picks the messages
 * around a time, and Wire turns each stored row into what the client gets. Deleting only marks the
 * row, and answers with that one message.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The chat of the player's own club, in pages by message time. Only members read or write it;
/// a member deletes their own messages and the head anyone's.
/// </summary>
public static class ClubChatEndpoints
{
    /// <summary>Messages per page.</summary>
    public const int PageSize = 50;

    /// <summary>Longest message, in characters.</summary>
    public const int MaxMessageChars = 500;

    public const string NotMember = "not_member";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddRead("v2/adventure_clubs_chat/get_messages", GetMessages)
        .Add("v2/adventure_clubs_chat/post_message", PostMessage)
        .Add("v2/adventure_clubs_chat/delete_message", DeleteMessage);

    private static EndpointResult GetMessages(GameContext c)
    {
        var data = c.DataObject();
        var before = ClubRules.Number(data, "before");
        // "before" wins when both bounds are sent. With neither, the page starts after time 0.
        return Page(c, new ClubStore(c.Db), before ?? ClubRules.Number(data, "after") ?? 0, after: before is null);
    }

    private static EndpointResult PostMessage(GameContext c)
    {
        var data = c.DataObject();
        var clubs = new ClubStore(c.Db);
        var club = Club(c, clubs);
        if (club is null)
        {
            // Page looks the club up again, finds none and answers with the "not_member" reason,
            // so a player without a club gets a chat answer here and not a refusal.
            return Page(c, clubs, 0, after: true);
        }

        var body = ClubRules.Text(data, "body")?.Trim();
        // Length is measured after trimming, so outer blanks do not count towards the 500. Line
        // feeds may stay inside the text, while a tab or carriage return makes it invalid.
        if (string.IsNullOrEmpty(body) || body.Length > MaxMessageChars || body.Any(ch => char.IsControl(ch) && ch != '\n'))
        {
            return EndpointResult.Refuse("invalid message");
        }

        clubs.AddMessage(club.ClubId, c.UserId, ChatMessageData.USER_MESSAGE, body, c.Now);
        // The answer is the page following the client's own "after" time, so one call both posts
        // and catches up.
        return Page(c, clubs, ClubRules.Number(data, "after") ?? 0, after: true);
    }

    private static EndpointResult DeleteMessage(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var club = Club(c, clubs);
        var message = ClubRules.Number(c.DataObject(), "id") is { } id ? clubs.FindMessage(id) : null;
        // FindMessage searches by id alone, so the club must be compared here. A message of
        // another club, or one that no user wrote, gets the same answer as a missing one.
        if (club is null || message is null || message.ClubId != club.ClubId || message.Type != ChatMessageData.USER_MESSAGE)
        {
            return EndpointResult.Refuse("no such message");
        }

        if (message.SenderId != c.UserId && club.HeadId != c.UserId)
        {
            return EndpointResult.Refuse("only the sender or the head deletes a message", 403);
        }

        // The row in hand was read before this mark, so the answer below sets IsDeleted on a copy;
        // Wire then leaves its text out.
        clubs.MarkMessageDeleted(message.Id);
        return EndpointResult.Of(new AdventureClubsChatDeleteMessageResponse
        {
            chat_message = Wire(clubs, club.ClubId, message with { IsDeleted = true }),
            my_club_id = club.ClubId,
            is_head = club.HeadId == c.UserId,
            success = true,
        });
    }

    private static ClubRow? Club(GameContext c, ClubStore clubs) => ClubRules.MyClub(clubs, c.UserId);

    /// <summary>
    /// The timestamp is the bound of the page, and "after" tells on which side of it the messages
    /// lie.
    /// </summary>
    private static EndpointResult Page(GameContext c, ClubStore clubs, long timestamp, bool after)
    {
        var club = Club(c, clubs);
        if (club is null)
        {
            return EndpointResult.Of(new AdventureClubsChatResponse { reason = NotMember, chat_messages = [], limit = PageSize });
        }

        // Wire looks up each sender's present membership, so is_member tells whether they are in
        // this club now, not whether they were when they wrote.
        return EndpointResult.Of(new AdventureClubsChatResponse
        {
            chat_messages = clubs.Messages(club.ClubId, timestamp, after, PageSize).Select(m => Wire(clubs, club.ClubId, m)).ToList(),
            my_club_id = club.ClubId,
            limit = PageSize,
            is_head = club.HeadId == c.UserId,
            success = true,
        });
    }

    /// <summary>A deleted message keeps its place in the chat but not its text.</summary>
    private static ChatMessageData Wire(ClubStore clubs, int clubId, ClubMessageRow m) => new()
    {
        id = checked((int)m.Id),
        is_deleted = m.IsDeleted,
        body = m.IsDeleted ? string.Empty : m.Body,
        sender_id = m.SenderId,
        type = m.Type,
        timestamp = (int)m.Timestamp,
        is_member = clubs.FindMembership(m.SenderId)?.ClubId == clubId,
    };
}
