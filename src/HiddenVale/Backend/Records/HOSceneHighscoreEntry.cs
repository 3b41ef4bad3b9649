/*
 * Pairs a user id with that user's score in a highscore list.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

public sealed class HOSceneHighscoreEntry
{
    [JsonProperty("uid")]
    public long uid;

    [JsonProperty("hscore")]
    public int hscore;
}
