/*
 * Holds one team-quest challenge as read from JSON and derives two values from it. QuestRewardId
 * looks up the ISO_ITEM entry of the rewards and turns its number into text, while TimeLeft
 * subtracts the game clock from the end time. Neither is cached, so both follow later changes to
 * the fields.
 */
using System.Globalization;
using HiddenVale.Backend.Records.Clubs;
using Newtonsoft.Json;
using HiddenVale.Frameworks;

namespace HiddenVale.Backend.Records;

/// <summary>The club's current team-quest challenge.</summary>
public class AdventureClubsTlqChallenge
{
    /// <summary>
    /// Key in rewards whose int value is the item's id; QuestRewardId formats it independently of
    /// the device's culture, so 1203 gives "1203".
    /// </summary>
    public const string ISO_ITEM = "iso_item";

    [JsonProperty("theme")]
    public string? theme;

    [JsonProperty("next_theme")]
    public string? next_theme;

    [JsonProperty("rewards")]
    public Dictionary<string, int>? rewards;

    [JsonProperty("show_rewards")]
    public bool show_rewards;

    [JsonProperty("active_at")]
    public int active_at;

    /// <summary>
    /// Unix seconds on the game clock's scale: an end of 1000 read at 940 leaves 60 seconds, and
    /// read at 1010 gives minus 10.
    /// </summary>
    [JsonProperty("ends_at")]
    public int ends_at;

    [JsonProperty("goal")]
    public int goal;

    [JsonProperty("overall_contribution")]
    public int overall_contribution;

    [JsonProperty("progression")]
    public List<AdventureClubsTlqProgressionReward>? progression;

    [JsonProperty("members")]
    public Dictionary<string, AdventureClubMember>? members;

    [JsonProperty("contribution")]
    public Dictionary<string, int>? contribution;

    /// <summary>The iso item given as the quest's reward; rewards without one raise a key-not-found error.</summary>
    [JsonIgnore]
    public string QuestRewardId =>
        (rewards ?? throw new KeyNotFoundException("The challenge has no rewards."))[ISO_ITEM].ToString(CultureInfo.InvariantCulture);

    /// <summary>Negative once the challenge has ended.</summary>
    [JsonIgnore]
    public TimeSpan TimeLeft => TimeSpan.FromSeconds(ends_at - HVAdapters.Time.UtcNowEpoch);
}
