using HiddenVale.Game.Config.Sections.Progression;
namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "extra_rewards_android" section: weighted chest slots and the weighted rewards of each slot type.</summary>
public sealed class ExtraRewardsConfig
{
    /// <summary>One inner list per chest slot; each slot is drawn once per game.</summary>
    public List<List<SlotEntry>> slots_probabilities = new();

    public Dictionary<string, List<ExtraRewardEntry>> reward_probabilities = new();

    /// <summary>A slot type without a list throws the map's missing-key error.</summary>
    public List<RandomItem> GetProbabilitiesForSlotType(string slotType) => new(reward_probabilities[slotType]);

    public sealed class SlotEntry : RandomItem
    {
        public string type { get; set; } = "";

        public int weight { get; set; }

        public int amount
        {
            get => 1;
            set => throw new InvalidOperationException("Slot entry amount will be always 1 and cannot be set");
        }
    }

    public sealed class ExtraRewardEntry : RandomItem
    {
        public string type { get; set; } = "";

        public int weight { get; set; }

        public int amount { get; set; }
    }
}
