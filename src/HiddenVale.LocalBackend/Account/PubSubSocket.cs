using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The pub/sub web socket. The handshake is signed like any account request, with the signing
/// headers carried in the query; a socket may join only its own user's queues.
/// </summary>
public sealed class PubSubSocket(BackendDatabase db, AccountRequestVerifier verifier, MessageHub hub)
{
    public const string Path = "/pubsub/v1/users/websocket";

    /// <summary>Largest message read; the client's frames are far smaller.</summary>
    public const int MaxMessageBytes = 64 * 1024;

    public const string JoinPayloadRefusal = "the join payload must be {\"since\": int}";

    private CancellationTokenSource dropping = new();
    private int accepted;

    /// <summary>How many handshakes were accepted, for tests that watch a client connect again.</summary>
    public int Accepted => Volatile.Read(ref accepted);

    /// <summary>Cuts every open socket without a close frame, as a network loss does, for tests of the clients' reconnects.</summary>
    public void DropAll()
    {
        // Not disposed: a handshake under way may still be linking its token.
        Interlocked.Exchange(ref dropping, new CancellationTokenSource()).Cancel();
    }

    public async Task HandleAsync(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var query = http.Request.Query;
        var caller = await db.InTransactionAsync(s => verifier.Verify(s, name => query.TryGetValue(name, out var v) && v.Count > 0 ? v[0] : null, "get " + Path, ""), http.RequestAborted).ConfigureAwait(false);
        if (caller is null)
        {
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        using var socket = await http.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        Interlocked.Increment(ref accepted);
        using var open = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, Volatile.Read(ref dropping).Token);
        http.RequestAborted = open.Token;
        var outgoing = Channel.CreateUnbounded<string>();
        var topics = new HashSet<string>(StringComparer.Ordinal);
        var writer = PumpAsync(socket, outgoing.Reader, http.RequestAborted);
        Closing? close = null;
        try
        {
            close = await ReadAsync(socket, caller, outgoing.Writer, topics, http.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // The client went away; its channels do not survive a reconnect.
        }
        finally
        {
            foreach (var topic in topics)
            {
                hub.Unsubscribe(topic, outgoing.Writer);
            }

            outgoing.Writer.TryComplete();
            await writer.ConfigureAwait(false);
        }

        // Sent only once the pump has stopped: a socket takes one send at a time.
        if (close is { } c)
        {
            await SocketClosing.CloseAsync(socket, c.Status, c.Reason, http.RequestAborted).ConfigureAwait(false);
        }
    }

    /// <summary>Reads frames until the socket closes; what ends it is the close frame to answer with.</summary>
    private async Task<Closing> ReadAsync(WebSocket socket, AccountCaller caller, ChannelWriter<string> outgoing, HashSet<string> topics, CancellationToken cancel)
    {
        var buffer = new byte[16 * 1024];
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
                    return new Closing(WebSocketCloseStatus.NormalClosure, null);
                }

                // The client's frames are a few hundred bytes; a larger message is not read any further.
                if (message.Length + result.Count > MaxMessageBytes)
                {
                    return new Closing(WebSocketCloseStatus.MessageTooBig, "message too big");
                }

                message.Write(buffer, 0, result.Count);
            }
            while (!result.EndOfMessage);

            if (await HandleFrameAsync(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length), caller, outgoing, topics, cancel).ConfigureAwait(false) is { } refusal)
            {
                return refusal;
            }
        }
    }

    /// <returns>Null, or the close frame that ends the connection.</returns>
    private async Task<Closing?> HandleFrameAsync(string text, AccountCaller caller, ChannelWriter<string> outgoing, HashSet<string> topics, CancellationToken cancel)
    {
        JArray frame;
        try
        {
            frame = PlainJson.ParseArray(text);
        }
        catch (JsonException)
        {
            return null;
        }

        if (frame.Count != 5)
        {
            return null;
        }

        var joinRef = frame[0].Type == JTokenType.Null ? null : frame[0].ToString();
        var reference = frame[1].Type == JTokenType.Null ? null : frame[1].ToString();
        var topic = frame[2].ToString();
        var @event = frame[3].ToString();
        var since = frame[4] is JObject payload && payload["since"] is JValue { Value: long t } ? t : (long?)null;
        string Reply(string status, JToken response) =>
            MessageHub.Frame(joinRef, reference, topic, "phx_reply", new JObject { ["status"] = status, ["response"] = response });

        switch (@event)
        {
            case "heartbeat":
                outgoing.TryWrite(Reply("ok", new JObject()));
                break;
            case "phx_join" when since is null:
                return new Closing(WebSocketCloseStatus.PolicyViolation, JoinPayloadRefusal);
            case "phx_join" when OwnQueue(topic, caller.UserId) is { } queue:
                topics.Add(topic);
                hub.Subscribe(topic, outgoing);
                outgoing.TryWrite(Reply("ok", new JObject()));
                var backlog = await db.InTransactionAsync(s => s.ReadMessages(queue, caller.UserId, since.Value, AccountService.ReadLimit), cancel).ConfigureAwait(false);
                foreach (var m in backlog)
                {
                    outgoing.TryWrite(MessageHub.PushFrame(topic, m));
                }

                break;
            case "phx_join":
                outgoing.TryWrite(Reply("error", new JObject { ["reason"] = "unauthorized" }));
                break;
            case "phx_leave":
                topics.Remove(topic);
                hub.Unsubscribe(topic, outgoing);
                outgoing.TryWrite(Reply("ok", new JObject()));
                break;
            default:
                outgoing.TryWrite(Reply("error", new JObject { ["reason"] = "unknown event" }));
                break;
        }

        return null;
    }

    private static string? OwnQueue(string topic, string userId)
    {
        if (!topic.StartsWith(MessageHub.TopicPrefix, StringComparison.Ordinal) || !topic.EndsWith("/" + userId, StringComparison.Ordinal))
        {
            return null;
        }

        var queue = topic[MessageHub.TopicPrefix.Length..^(userId.Length + 1)];
        return queue.Length > 0 && !queue.Contains('/', StringComparison.Ordinal) ? queue : null;
    }

    private static async Task PumpAsync(WebSocket socket, ChannelReader<string> frames, CancellationToken cancel)
    {
        try
        {
            await foreach (var frame in frames.ReadAllAsync(cancel).ConfigureAwait(false))
            {
                await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, cancel).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // Closed while sending; the reader side ends the connection.
        }
    }

    private readonly record struct Closing(WebSocketCloseStatus Status, string? Reason);
}
