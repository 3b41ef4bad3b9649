using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One step of a team-quest challenge's progression: the score that unlocks its rewards.</summary>
public class AdventureClubsTlqProgressionReward
{
    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        Claimed = 2,
        Missed = 3,
    }

    [JsonProperty("score")]
    public int score;

    [JsonProperty("state")]
    public State state;

    [JsonProperty("rewards")]
    public Dictionary<string, int>? rewards;
}
