using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The answer to a first login: the user id and its token; no call reads it.</summary>
public class InitResponse
{
    [JsonProperty("user_id")]
    public string? user_id;

    [JsonProperty("token")]
    public string? token;
}
