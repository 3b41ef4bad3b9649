/*
 * Holds one page, or ReadAll's merge of several, whose timestamp and limit are then those of the
 * last page.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.MessageQueue;

/// <summary>One page of a read.</summary>
public sealed class MessagesResponse<T>
{
    [JsonProperty("latest_timestamp")]
    public long LatestTimestampInMicroSeconds { get; set; }

    [JsonProperty("messages")]
    public List<Message<T>> Messages { get; set; } = new();

    [JsonProperty("read_limit")]
    public int ReadLimit { get; set; }
}
