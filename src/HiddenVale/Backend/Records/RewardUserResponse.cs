/*
 * Carries one flag, which stays false when the key is missing.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "video_ad/reward_user".</summary>
public class RewardUserResponse
{
    [JsonProperty("available")]
    public bool available;
}
