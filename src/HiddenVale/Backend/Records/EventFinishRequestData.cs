/*
 * Names the event to finish by its id, written as "event_id".
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "event/finish".</summary>
public class EventFinishRequestData : IDataTemplate
{
    [JsonProperty("event_id")]
    public string? eventId;
}
