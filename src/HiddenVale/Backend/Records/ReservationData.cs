/*
 * Names a store product together with the resources to reserve for its order and a free-form map
 * of tracking values.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "order_reservations/create".</summary>
public class ReservationData : IDataTemplate
{
    [JsonProperty("product_id")]
    public string? product_id;

    [JsonProperty("reservations")]
    public List<ResourceEntry>? reservations;

    [JsonProperty("tracking_params")]
    public Dictionary<string, object?>? tracking_params;
}
