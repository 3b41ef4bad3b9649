using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>
/// Answer of "purchase/book": "success" for a newly booked store transaction with the bonus reserved for it,
/// "old_receipt" for one booked before (nothing is credited again).
/// </summary>
public class StorePurchaseBookingResponse : IDataTemplate
{
    public const string SUCCESS = "success";
    public const string OLD_RECEIPT = "old_receipt";

    [JsonProperty("status")]
    public int status;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("state")]
    public string? state;

    [JsonProperty("message")]
    public string? message;

    [JsonProperty("reservations")]
    public List<ResourceEntry>? reservations;
}
