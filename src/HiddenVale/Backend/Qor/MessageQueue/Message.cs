/*
 * Maps one message of a read to its JSON names; content stays at its default when absent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.MessageQueue;

/// <summary>One queued message.</summary>
public sealed class Message<T>
{
    [JsonProperty("sender_id")]
    public string? SenderUserId { get; set; }

    [JsonProperty("timestamp")]
    public long TimestampInMicroSeconds { get; set; }

    [JsonProperty("content")]
    public T? Content { get; set; }
}
