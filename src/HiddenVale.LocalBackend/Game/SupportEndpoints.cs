/*
 * Keeps support messages in SupportStore and serves them over two paths. AddMessageAsync and
 * ListAsync work on the raw HTTP request, open their own database transaction and write the JSON
 * themselves. Messages and Read are catalogue handlers that use the database and user id of their
 * GameContext. Both listings shape their rows with Wire, so maintainer and player see the same
 * fields.
 */
using HiddenVale.Composition;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Customer support's conversation per player: the support team (a maintainer on loopback) writes messages into a
/// player's conversation; the player's game lists them and marks them read with its own signed session.
/// </summary>
public static class SupportEndpoints
{
    /// <summary>
    /// Both limits are inclusive: a title of 200 characters passes, one of 201 is rejected.
    /// </summary>
    public const int MaxTitleLength = 200;
    public const int MaxBodyLength = 4000;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddRead("support/messages", Messages)
        .Add("support/read", Read);

    /// <summary>{"user_id", "title", "body", "icon"?, "action_title"?, "action_link"?}: adds a message to the player's conversation.</summary>
    public static async Task AddMessageAsync(HttpContext http, BackendDatabase db)
    {
        var body = await MaintainerRoutes.ReadBodyAsync(http).ConfigureAwait(false);

        var user = RequestFields.Text(body, "user_id");
        var title = RequestFields.Text(body, "title");
        var text = RequestFields.Text(body, "body");
        // The optional fields fall back to an empty string, so the store gets no null for them.
        var icon = RequestFields.OptionalText(body, "icon") ?? string.Empty;
        var actionTitle = RequestFields.OptionalText(body, "action_title") ?? string.Empty;
        var actionLink = RequestFields.OptionalText(body, "action_link") ?? string.Empty;
        if (user.Length == 0 || title is not { Length: > 0 and <= MaxTitleLength } || text is not { Length: > 0 and <= MaxBodyLength })
        {
            // Thrown before the transaction opens, so a rejected message leaves nothing stored.
            throw new InvalidRequestException($"\"user_id\", \"title\" (up to {MaxTitleLength} characters) and \"body\" (up to {MaxBodyLength}) must not be empty");
        }

        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var id = await db.InTransactionAsync(s => new SupportStore(s).Add(user, title, text, icon, actionTitle, actionLink, now)).ConfigureAwait(false);
        http.Response.ContentType = "application/json";
        // An aborted request cancels only this write; the message is already stored by then.
        await http.Response.WriteAsync(JsonConvert.SerializeObject(new { id }), http.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>A player's conversation as stored, read flags included, for a maintainer's check.</summary>
    public static async Task ListAsync(HttpContext http, BackendDatabase db, string userId)
    {
        var rows = await db.InTransactionAsync(s => new SupportStore(s).MessagesOf(userId)).ConfigureAwait(false);
        http.Response.ContentType = "application/json";
        // Select is lazy, so Wire runs during serialization, after the transaction has ended; the
        // rows must be readable without it.
        await http.Response.WriteAsync(JsonConvert.SerializeObject(new { messages = rows.Select(Wire) }), http.RequestAborted).ConfigureAwait(false);
    }

    private static EndpointResult Messages(GameContext c) =>
        EndpointResult.Of(new { messages = new SupportStore(c.Db).MessagesOf(c.UserId).Select(Wire) });

    private static EndpointResult Read(GameContext c)
    {
        var id = c.DataObject()["id"];
        // A missing id and one sent as a string, such as "5", are both refused; only a JSON
        // integer passes.
        if (id is not { Type: JTokenType.Integer })
            return EndpointResult.Refuse("an \"id\" is required");
        // The player comes from the context, not from the request data, and the answer does not
        // tell whether a message matched.
        new SupportStore(c.Db).MarkRead(c.UserId, id.Value<long>());
        return EndpointResult.Success;
    }

    /// <summary>
    /// The property names become the JSON keys, so renaming one changes what both listings send.
    /// </summary>
    private static object Wire(SupportMessageRow m) => new
    {
        id = m.Id,
        title = m.Title,
        body = m.Body,
        icon = m.Icon,
        action_title = m.ActionTitle,
        action_link = m.ActionLink,
        created_at = m.CreatedAt,
        read = m.IsRead,
    };
}
