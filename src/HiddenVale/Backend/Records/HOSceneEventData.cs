using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The live-event part of a scene result.</summary>
public sealed class HOSceneEventData
{
    [JsonProperty("event_id")]
    public string? event_id;

    [JsonProperty("items")]
    public Dictionary<string, int>? items;
}
