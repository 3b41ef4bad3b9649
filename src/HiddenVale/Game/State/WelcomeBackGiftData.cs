/*
 * Maps three snake case JSON properties to fields, without logic of its own.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.State;

public sealed class WelcomeBackGiftData
{
    [JsonProperty("is_eligible")]
    public bool isEligible;

    [JsonProperty("count_claimed")]
    public int countClaimed;

    [JsonProperty("last_claimed")]
    public int lastClaimed;
}
