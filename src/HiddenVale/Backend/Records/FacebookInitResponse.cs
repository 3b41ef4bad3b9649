using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The answer to a social-network login: the token and the developer prestige; no call reads it.</summary>
public class FacebookInitResponse
{
    [JsonProperty("token")]
    public string? token;

    [JsonProperty("dev_user_prestige")]
    public int dev_user_prestige;
}
