using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request body naming a rewardable item to unlock; no call sends it.</summary>
public class UnlockRewardableItemData : IDataTemplate
{
    [JsonProperty("item_id")]
    public string? item_id;
}
