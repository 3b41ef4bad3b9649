/*
 * Identifies the reward to claim by two text ids, one for the set and one for the collection.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "collection/claim_reward".</summary>
public class ClaimCollectionRewardData : IDataTemplate
{
    [JsonProperty("set_id")]
    public string? set_id;

    [JsonProperty("collection_id")]
    public string? collection_id;
}
