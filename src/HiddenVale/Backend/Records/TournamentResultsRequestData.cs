using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "tournament/reward"; "time" is never set.</summary>
public class TournamentResultsRequestData : IDataTemplate
{
    [JsonProperty("tournament_id")]
    public int tournament_id;

    [JsonProperty("friends")]
    public List<string>? friends;

    [JsonProperty("time")]
    public int time;
}
