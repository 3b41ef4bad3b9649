using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "purchase/booster_token"; the UTC offset travels as decimal text.</summary>
public class BoosterTokenPurchaseData : IDataTemplate
{
    [JsonProperty("item")]
    public string? item;

    [JsonProperty("utc_offset")]
    public string? utc_offset;
}
