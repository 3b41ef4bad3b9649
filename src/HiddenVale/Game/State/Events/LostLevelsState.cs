using Newtonsoft.Json;

namespace HiddenVale.Game.State.Events;

/// <summary>The player's participation in one event; Unix seconds, 0 for "not yet".</summary>
public sealed class LostLevelsState
{
    [JsonProperty("id")]
    public string eventId = string.Empty;

    [JsonProperty("unlocked_at")]
    public int unlockedAt;

    [JsonProperty("ended_at")]
    public int endedAt;

    [JsonIgnore]
    public bool IsActive => unlockedAt > 0;

    [JsonIgnore]
    public bool IsFinished => endedAt > 0;
}
