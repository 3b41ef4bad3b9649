using System.Collections.Concurrent;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The club push socket, opened with the game session id as the last part of its address. It pushes what the
/// player's club news are whenever they change: "user" when the player's requests inbox changed, "family" when
/// the club or its members did, and the unread chat notification. The first push after a connection tells the
/// news as they stand, so a client that lost its connection misses nothing. "ping" is answered "pong"; an
/// acknowledgement of the chat notification moves the player's read mark.
/// </summary>
public sealed class ClubPushSocket(BackendDatabase db)
{
    public const string PathPrefix = "/" + BootstrapEndpoint.ClubPushPath;
    public const string UnreadChatType = "family_unread_chat_messages";
    public const int MaxMessageBytes = 16 * 1024;

    /// <summary>The reason of the close that answers a frame the protocol has no reading for.</summary>
    public const string UnreadableFrame = "unreadable frame";

    /// <summary>How often each connection looks for news; the client waits for pushes, never for answers.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(250);

    private readonly ConcurrentDictionary<CancellationTokenSource, byte> connections = new();

    /// <summary>Breaks every open connection without a close frame, as a network loss does; for tests of reconnection.</summary>
    public void DropAll()
    {
        foreach (var connection in connections.Keys)
        {
            connection.Cancel();
        }
    }

    public int OpenConnections => connections.Count;

    public async Task HandleAsync(HttpContext http, string session)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var userId = await db.InTransactionAsync(s => s.FindGameSession(session)?.UserId, http.RequestAborted).ConfigureAwait(false);
        if (userId is null)
        {
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        using var socket = await http.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        using var connection = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        connections.TryAdd(connection, 0);
        var sending = new SemaphoreSlim(1, 1);
        (WebSocketCloseStatus Status, string? Reason)? close = null;
        try
        {
            var pushing = PushAsync(socket, sending, userId, connection.Token);
            close = await ReadAsync(socket, sending, userId, connection.Token).ConfigureAwait(false);
            await connection.CancelAsync().ConfigureAwait(false);
            await Stopped(pushing).ConfigureAwait(false);
            // Only once the pushes have stopped: a socket takes one send at a time.
            await SocketClosing.CloseAsync(socket, close.Value.Status, close.Value.Reason, http.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // Gone, or dropped on purpose: the socket is aborted below without a close frame.
        }
        finally
        {
            connections.TryRemove(connection, out _);
            socket.Abort();
        }
    }

    private static async Task Stopped(Task pushing)
    {
        try
        {
            await pushing.ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // Cancelled on purpose, or the client went away while a push was on its way.
        }
    }

    /// <summary>Reads frames until the client closes or sends one the protocol has no reading for; answers the close to send.</summary>
    private async Task<(WebSocketCloseStatus Status, string? Reason)> ReadAsync(WebSocket socket, SemaphoreSlim sending, string userId, CancellationToken cancel)
    {
        var buffer = new byte[4096];
        using var message = new MemoryStream();
        while (true)
        {
            message.SetLength(0);
            WebSocketReceiveResult result;
            do
            {
                result = await socket.ReceiveAsync(buffer, cancel).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return (WebSocketCloseStatus.NormalClosure, null);
                }

                if (message.Length + result.Count > MaxMessageBytes)
                {
                    return (WebSocketCloseStatus.MessageTooBig, "message too big");
                }

                message.Write(buffer, 0, result.Count);
            }
            while (!result.EndOfMessage);

            var text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
            if (text == "ping")
            {
                await SendAsync(socket, sending, "pong", cancel).ConfigureAwait(false);
            }
            else if (AcknowledgedChatMessages(text) is not { } marks)
            {
                return (WebSocketCloseStatus.InvalidPayloadData, UnreadableFrame);
            }
            else if (marks.Count > 0)
            {
                await db.InTransactionAsync(s =>
                {
                    var clubs = new ClubStore(s);
                    foreach (var (clubId, messageId) in marks.Where(m => m.ClubId == ClubRules.MyClubId(clubs, userId)))
                    {
                        clubs.MarkChatRead(clubId, userId, messageId);
                    }

                    return true;
                }, cancel).ConfigureAwait(false);
            }
        }
    }

    /// <summary>
    /// The chat notifications an acknowledgement names; another action, or ids that name no chat notification,
    /// name none. Null for a frame the protocol has no reading for: text that is no JSON object, an "action" that is
    /// no text, "request_ids" that are no list.
    /// </summary>
    public static List<(int ClubId, long MessageId)>? AcknowledgedChatMessages(string text)
    {
        JObject frame;
        try
        {
            frame = PlainJson.ParseObject(text);
        }
        catch (JsonException)
        {
            return null;
        }

        if (frame["action"] is { } action && action.Type != JTokenType.String)
        {
            return null;
        }

        if (frame.Value<string>("action") != "acknowledge")
        {
            return [];
        }

        if (frame["request_ids"] is not JArray ids)
        {
            return frame["request_ids"] is null or { Type: JTokenType.Null } ? [] : null;
        }

        var marks = new List<(int, long)>();
        foreach (var id in ids.Where(t => t.Type == JTokenType.String).Select(t => t.Value<string>()!))
        {
            var parts = id.Split(':');
            if (parts.Length == 3 && parts[0] == "chat"
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var clubId)
                && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var messageId))
            {
                marks.Add((clubId, messageId));
            }
        }

        return marks;
    }

    private async Task PushAsync(WebSocket socket, SemaphoreSlim sending, string userId, CancellationToken cancel)
    {
        News? last = null;
        while (!cancel.IsCancellationRequested)
        {
            var news = await db.InTransactionAsync(s => News.Of(new ClubStore(s), userId), cancel).ConfigureAwait(false);
            if (news != last)
            {
                await SendAsync(socket, sending, news.Push(last), cancel).ConfigureAwait(false);
                last = news;
            }

            await Task.Delay(PollInterval, cancel).ConfigureAwait(false);
        }
    }

    private static async Task SendAsync(WebSocket socket, SemaphoreSlim sending, string text, CancellationToken cancel)
    {
        await sending.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            // A send is never cancelled half-way: a cancelled send aborts the socket, and the close frame that may
            // follow it would be lost. A push is a few hundred bytes.
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            sending.Release();
        }
    }

    /// <summary>The club news of one player as they stand: a mark of the inbox, of the club and the newest unread chat message.</summary>
    private sealed record News(string Inbox, string Club, int ClubId, long UnreadChat)
    {
        public static News Of(ClubStore clubs, string userId)
        {
            var inbox = clubs.RequestsOf(userId);
            var club = ClubRules.MyClub(clubs, userId);
            var clubMark = club is null ? string.Empty : club.ClubId + ":" + club.HeadId + ":" + clubs.MemberCount(club.ClubId);
            return new News(
                inbox.Count == 0 ? string.Empty : inbox.Count + ":" + inbox[^1].RequestId,
                clubMark,
                club?.ClubId ?? 0,
                club is null ? 0 : clubs.NewestUnreadMessage(club.ClubId, userId));
        }

        /// <summary>What changed since <paramref name="before"/> (all of it after a connection), as one push.</summary>
        public string Push(News? before)
        {
            var push = new JObject();
            if (Inbox.Length > 0 && Inbox != before?.Inbox)
            {
                push["user"] = Inbox;
            }

            if (Club != before?.Club && (Club.Length > 0 || before is not null))
            {
                push["family"] = Club.Length > 0 ? Club : "left";
            }

            if (UnreadChat > 0)
            {
                push["notifications"] = new JObject
                {
                    ["chat:" + ClubId + ":" + UnreadChat] = new JObject { ["type"] = UnreadChatType, ["family_id"] = ClubId },
                };
            }

            return push.ToString(Formatting.None);
        }
    }
}
