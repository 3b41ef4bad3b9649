using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The social network's list of the player's app requests.</summary>
public class FbAppRequestsResult
{
    [JsonProperty("data")]
    public FbAppRequest[] data = [];
}
