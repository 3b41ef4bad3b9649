/*
 * Carries the tournament's highscore list, a position and the medals; absent lists stay null and
 * an absent position reads as 0.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "tournament/reward".</summary>
public class TournamentResultsResponseData
{
    [JsonProperty("highscores")]
    public List<TournamentHighscoreEntry>? highscores;

    [JsonProperty("position")]
    public int position;

    [JsonProperty("medals")]
    public List<int>? medals;
}
