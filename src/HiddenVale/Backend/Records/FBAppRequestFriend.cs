using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The sender or receiver of a social-network app request.</summary>
public class FBAppRequestFriend
{
    [JsonProperty("name")]
    public string? name;

    [JsonProperty("id")]
    public string? id;
}
