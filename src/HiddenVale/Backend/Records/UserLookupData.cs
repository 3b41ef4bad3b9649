/*
 * Maps text keys to prestige records and carries a signature text beside the map.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of the identity lookups.</summary>
public class UserLookupData
{
    [JsonProperty("users")]
    public Dictionary<string, PrestigeInfo>? users;

    [JsonProperty("users_signature")]
    public string? users_signature;
}
