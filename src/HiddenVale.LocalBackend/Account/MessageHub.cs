/*
 * Keeps the subscribed sockets of each topic in memory and pushes queue messages to them as JSON
 * frames. Publish derives the topic from queue and user and writes one shared frame to each
 * subscriber's channel; whoever reads that channel does the sending. Nothing is stored here, so a
 * message without subscribers is simply not pushed.
 */
using System.Collections.Concurrent;
using System.Threading.Channels;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>Routes queue messages to the web sockets that joined the queue's topic.</summary>
public sealed class MessageHub
{
    public const string TopicPrefix = "messages/v1/queue/";

    /// <summary>
    /// The inner dictionary serves as a concurrent set: its byte means nothing, and subscribing
    /// twice keeps one entry.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<ChannelWriter<string>, byte>> subscribers = new(StringComparer.Ordinal);

    public static string Topic(string queue, string userId) => TopicPrefix + queue + "/" + userId;

    public void Subscribe(string topic, ChannelWriter<string> socket) =>
        subscribers.GetOrAdd(topic, _ => new()).TryAdd(socket, 0);

    public void Unsubscribe(string topic, ChannelWriter<string> socket)
    {
        if (subscribers.TryGetValue(topic, out var set))
        {
            set.TryRemove(socket, out _);
        }
    }

    public void Publish(string queue, string userId, QueuedMessage message)
    {
        var topic = Topic(queue, userId);
        if (!subscribers.TryGetValue(topic, out var set))
        {
            return;
        }

        var frame = PushFrame(topic, message);
        foreach (var socket in set.Keys)
        {
            // TryWrite does not wait: a full or closed channel misses the frame without holding up
            // the others.
            socket.TryWrite(frame);
        }
    }

    /// <summary>Pushes committed messages, each to its user's topic.</summary>
    public void PublishAll(string queue, IEnumerable<(string User, QueuedMessage Message)> delivered)
    {
        foreach (var (user, message) in delivered)
        {
            Publish(queue, user, message);
        }
    }

    public static string PushFrame(string topic, QueuedMessage message) =>
        Frame(null, null, topic, "message", new JObject
        {
            ["sender_id"] = message.SenderId,
            ["timestamp"] = message.Timestamp,
            ["content"] = ContentToken(message.Content),
        });

    /// <summary>Stored content is JSON text; text stored before that rule is sent as a plain string.</summary>
    public static JToken ContentToken(string content)
    {
        try
        {
            return PlainJson.Parse(content);
        }
        catch (JsonException)
        {
            // The text converts to a JSON string, so hello, which does not parse, is sent as
            // "hello".
            return content;
        }
    }

    /// <summary>
    /// Null references are written as JSON null, so a push reads
    /// [null,null,topic,"message",payload].
    /// </summary>
    public static string Frame(string? joinRef, string? reference, string topic, string @event, JToken payload) =>
        new JArray(JValue.CreateString(joinRef), JValue.CreateString(reference), topic, @event, payload).ToString(Formatting.None);
}
