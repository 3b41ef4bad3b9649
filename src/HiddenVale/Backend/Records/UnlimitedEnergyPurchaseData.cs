using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request body of an unlimited-energy purchase; the UTC offset travels as decimal text; no call sends it.</summary>
public class UnlimitedEnergyPurchaseData : IDataTemplate
{
    [JsonProperty("utc_offset")]
    public string? utc_offset;
}
