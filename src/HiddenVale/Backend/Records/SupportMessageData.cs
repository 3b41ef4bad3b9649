using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One message of the player's support conversation; "icon" names a file of the support cache.</summary>
public class SupportMessageData
{
    [JsonProperty("id")]
    public long id;

    [JsonProperty("title")]
    public string? title;

    [JsonProperty("body")]
    public string? body;

    [JsonProperty("icon")]
    public string? icon;

    [JsonProperty("action_title")]
    public string? action_title;

    [JsonProperty("action_link")]
    public string? action_link;

    [JsonProperty("created_at")]
    public long created_at;

    [JsonProperty("read")]
    public bool read;
}
