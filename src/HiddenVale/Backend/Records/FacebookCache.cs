using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The social-network identity and backend token kept together; no call sends or reads it.</summary>
public class FacebookCache
{
    [JsonProperty("facebookId")]
    public string? facebookId;

    [JsonProperty("brontelToken")]
    public string? brontelToken;
}
