/*
 * Names the reward as text and gives the amount to grant for a video ad.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "video_ad/reward_user".</summary>
public class RewardUserData : IDataTemplate
{
    [JsonProperty("reward")]
    public string? reward;

    [JsonProperty("amount")]
    public int amount;
}
