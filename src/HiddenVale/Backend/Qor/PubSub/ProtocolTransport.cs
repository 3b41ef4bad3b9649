/*
 * Converts channel frames between a five-element JSON array and typed fields. Outgoing frames are
 * built from fields and written by Serialize; incoming text goes through the string constructor,
 * which also decodes Reply when the event is a reply. DeserializePayload and DeserializeReply then
 * turn the kept JSON into the caller's type, with the same Serializer that PhoenixProtocolService
 * uses for outgoing payloads.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>One frame: [join reference, message reference, topic, event, payload].</summary>
public sealed class ProtocolTransport
{
    /// <summary>
    /// The received text, kept so that ToString gives back exactly what arrived; null for a frame
    /// built from fields.
    /// </summary>
    private readonly string? _serialized;

    public ProtocolTransport(string? joinReference, string? msgReference, string topic, string eventName, JObject? payload)
    {
        JoinReference = joinReference;
        MessageReference = msgReference;
        Topic = topic;
        EventName = eventName;
        Payload = payload;
    }

    public ProtocolTransport(string? joinReference, string? msgReference, string topic, string eventName)
        : this(joinReference, msgReference, topic, eventName, new JObject())
    {
    }

    /// <summary>Parses an incoming frame; no array is a reader error, fewer than five elements an index error.</summary>
    public ProtocolTransport(string serialized)
    {
        _serialized = serialized;
        var frame = JArray.Parse(serialized);
        // A JSON null becomes an empty string here, while the field constructors keep null, so the
        // two compare unequal in Equals.
        JoinReference = TextOf(frame[0]) ?? "";
        MessageReference = TextOf(frame[1]) ?? "";
        Topic = TextOf(frame[2]) ?? "";
        EventName = TextOf(frame[3]) ?? "";
        // A payload that is not a JSON object, such as an array, becomes null and leaves Reply
        // unset.
        Payload = frame[4] as JObject;
        if (EventName == Events.REPLY_EVENT && Payload is not null)
            Reply = Payload.ToObject<EventReply<JObject>>(Serializer);
    }

    public string? JoinReference { get; }

    public string? MessageReference { get; }

    public string Topic { get; }

    public string EventName { get; }

    public EventReply<JObject>? Reply { get; }

    public JObject? Payload { get; }

    internal static JsonSerializer Serializer { get; } = JsonSerializer.Create(JSON.SerializerSettings);

    /// <summary>
    /// A null reference is written as JSON null and a null payload as {}, as in
    /// [null,"8","phoenix","heartbeat",{}].
    /// </summary>
    public string Serialize() =>
        new JArray(JValue.CreateString(JoinReference), JValue.CreateString(MessageReference), Topic, EventName, Payload ?? new JObject()).ToString(Formatting.None);

    public T? DeserializePayload<T>()
    {
        // A decoded reply yields its inner response, other frames the whole payload; a missing
        // source gives T's default.
        JToken? source = EventName == Events.REPLY_EVENT && Reply is not null ? Reply.Response : Payload;
        return source is null ? default : source.ToObject<T>(Serializer);
    }

    public EventReply<T> DeserializeReply<T>()
    {
        // Reply is set only by the parsing constructor, so a reply frame built from fields throws
        // too.
        if (EventName != Events.REPLY_EVENT || Reply is null)
            throw new ArgumentException();
        return new EventReply<T> { Status = Reply.Status, Response = Reply.Response is null ? default : Reply.Response.ToObject<T>(Serializer) };
    }

    public override bool Equals(object? obj) =>
        obj is ProtocolTransport other && JoinReference == other.JoinReference && MessageReference == other.MessageReference
        && Topic == other.Topic && EventName == other.EventName && PayloadText == other.PayloadText;

    public override int GetHashCode() => (JoinReference + MessageReference + Topic + EventName + PayloadText).GetHashCode(StringComparison.Ordinal);

    public override string ToString() => _serialized ?? Serialize();

    private string PayloadText => Payload?.ToString(Formatting.None) ?? "";

    private static string? TextOf(JToken token) => token.Type == JTokenType.Null ? null : token.ToString();
}
