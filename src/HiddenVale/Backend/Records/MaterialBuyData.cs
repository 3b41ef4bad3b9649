/*
 * Names a material by its numeric id and the amount to buy.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "material/buy".</summary>
public sealed class MaterialBuyData : IDataTemplate
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("amount")]
    public int amount;
}
