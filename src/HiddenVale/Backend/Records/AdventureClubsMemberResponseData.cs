using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One member of a club's page.</summary>
public class AdventureClubsMemberResponseData : IDataTemplate
{
    [JsonProperty("joined_at")]
    public int joined_at;
}
