/*
 * Pairs a reply's status with its typed response; Channel.Dispatch acts on "ok" and "error".
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>The payload of a reply frame.</summary>
public sealed class EventReply<T>
{
    [JsonProperty("status")]
    public string? Status { get; set; }

    [JsonProperty("response")]
    public T? Response { get; set; }

    public override bool Equals(object? obj) =>
        obj is EventReply<T> other && Status == other.Status && Equals(Response, other.Response);

    /// <summary>
    /// Hashes the joined text, so "ok" with 1 hashes "ok1"; equal responses must therefore give
    /// equal ToString text.
    /// </summary>
    public override int GetHashCode() => (Status + Response).GetHashCode(StringComparison.Ordinal);
}
