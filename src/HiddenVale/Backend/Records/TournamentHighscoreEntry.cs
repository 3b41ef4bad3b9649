using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One line of a tournament result.</summary>
public class TournamentHighscoreEntry
{
    [JsonProperty("uid")]
    public long? uid;

    [JsonProperty("hscore")]
    public int hscore;
}
