using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "purchase/book": one store transaction with the receipt the store gave for it.</summary>
public class StorePurchaseBookingData : IDataTemplate
{
    [JsonProperty("product_id")]
    public string? product_id;

    [JsonProperty("transaction_id")]
    public string? transaction_id;

    [JsonProperty("receipt")]
    public string? receipt;
}
