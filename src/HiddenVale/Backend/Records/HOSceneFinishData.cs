using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>
/// Request of "scene/finish". The event part is written as "__eventHack__" and the form builder
/// renames it to "event" before signing, so the wire key is "event".
/// </summary>
public class HOSceneFinishData : IDataTemplate
{
    public const string EventHackKey = "__eventHack__";
    public const string EventKey = "event";

    [JsonProperty("scene_id")]
    public string? scene_id;

    [JsonProperty("score")]
    public int score;

    [JsonProperty("mastery")]
    public int mastery;

    [JsonProperty("ho_rewards")]
    public List<ResourceEntry>? ho_rewards;

    [JsonProperty("secure")]
    public string? secure;

    [JsonProperty(EventHackKey)]
    public HOSceneEventData? __eventHack__;
}
