/*
 * Describes as plain data which gifts exist for players who return after a number of inactive
 * days. Each gift carries a priority, its rewards and the matcher conditions for its audience;
 * choosing among gifts is left to the reader of this data.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.Matcher;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>The "welcome_back_gift" section: the gifts a returning player may get, each with its targeting.</summary>
public sealed class WelcomeBackGiftConfig
{
    [JsonProperty("days_of_inactivity")]
    public int daysOfInactivity;

    [JsonProperty("auto_place_iso")]
    public bool autoPlaceIso;

    /// <summary>
    /// A missing key leaves this list empty, but under Json.NET's default settings an explicit null
    /// replaces it with null.
    /// </summary>
    [JsonProperty("gifts")]
    public List<WelcomeBackGiftEntry> gifts = [];

    public sealed class WelcomeBackGiftEntry
    {
        [JsonProperty("priority")]
        public int priority;

        [JsonProperty("rewards")]
        public List<WelcomeBackReward> rewards = [];

        /// <summary>Empty matches every player.</summary>
        [JsonProperty("conditions")]
        public Dictionary<string, MatcherCriteria> conditions = [];
    }

    public sealed class WelcomeBackReward
    {
        [JsonProperty("is_highlighted")]
        public bool isHighlighted;

        [JsonProperty("reward")]
        public ResourceEntry reward = new();
    }
}
