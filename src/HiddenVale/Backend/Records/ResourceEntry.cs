/*
 * Describes a resource by type, subtype and amount; both requests and answers carry lists of it.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One reward or cost on the wire.</summary>
public sealed class ResourceEntry
{
    [JsonProperty("type")]
    public string? type;

    [JsonProperty("subtype")]
    public string? subtype;

    [JsonProperty("amount")]
    public int amount;

    /// <summary>
    /// A null type or subtype prints as empty text.
    /// </summary>
    public override string ToString() => $"type {type} subtype {subtype} amount {amount}";
}
