/*
 * Names the collection item to deliver by its id, sent as text.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "collection/schedule_delivery".</summary>
public class ScheduleCollectionItemDeliveryData : IDataTemplate
{
    [JsonProperty("item_id")]
    public string? item_id;
}
