using Newtonsoft.Json;

namespace HiddenVale.Game.State.Events;

/// <summary>The summed mastery of one event scene and the highest milestone claimed (0 for none).</summary>
public sealed class LostLevelsSceneProgressData
{
    [JsonProperty("id")]
    public string sceneId = string.Empty;

    [JsonProperty("progress")]
    public int progress;

    [JsonProperty("last_reward")]
    public int lastClaimedReward;
}
