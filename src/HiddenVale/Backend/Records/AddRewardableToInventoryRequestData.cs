/*
 * Carries the id of one item as the JSON member "item_id".
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "rewardable_iso_item/reward".</summary>
public class AddRewardableToInventoryRequestData : IDataTemplate
{
    [JsonProperty("item_id")]
    public string? item_id;
}
