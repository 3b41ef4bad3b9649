/*
 * Names the pack by its numeric id, the only key sent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "purchase/add".</summary>
public class PackPurchaseData : IDataTemplate
{
    [JsonProperty("id")]
    public int id;
}
