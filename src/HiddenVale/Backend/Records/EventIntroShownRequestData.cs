/*
 * Tells the backend which event's intro was shown, and with which segmentation id.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "event/intro_shown".</summary>
public class EventIntroShownRequestData : IDataTemplate
{
    [JsonProperty("event_id")]
    public string? eventId;

    [JsonProperty("segmentation_id")]
    public string? segmentationId;
}
