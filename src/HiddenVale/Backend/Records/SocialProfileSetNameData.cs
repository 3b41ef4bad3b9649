/*
 * Sends the new display name together with the cash cost of setting it.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "user_profile/set_name".</summary>
public class SocialProfileSetNameData
{
    [JsonProperty("name")]
    public string? name;

    [JsonProperty("cash_cost")]
    public int cash_cost;
}
