using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>One event's balancing for one kind of player: draws per scene, item types in picture order, and milestones.</summary>
public sealed class EventBalancing
{
    [JsonProperty("max_rewards")] public int maxRewards;

    public List<EventConfigItem> items = [];

    public List<EventConfigMilestone> milestones = [];
}
