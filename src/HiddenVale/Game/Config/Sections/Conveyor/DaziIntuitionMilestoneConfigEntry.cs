using HiddenVale.Backend.Records;

namespace HiddenVale.Game.Config.Sections.Conveyor;

public sealed class DaziIntuitionMilestoneConfigEntry
{
    /// <summary>The smallest int marks a mastery an override leaves unset.</summary>
    public const int UNSET_MASTERY = int.MinValue;

    /// <summary>Wins on the scene at which this badge is full.</summary>
    public int mastery = UNSET_MASTERY;

    public ResourceEntry? reward;

    public bool IsPrestige => reward?.type == DaziRewardType.PRESTIGE && reward.subtype == DaziRewardType.PRESTIGE_SUBTYPE;

    public bool IsMasteryBooster => reward?.type == DaziRewardType.BOOSTER_TOKEN && reward.subtype == "double_mastery";

    public bool IsActReward => reward?.type == DaziRewardType.ACT_REWARD;

    /// <summary>The override's fields where it sets them, this entry's elsewhere.</summary>
    public DaziIntuitionMilestoneConfigEntry MergedWith(DaziIntuitionMilestoneConfigEntry over) => new()
    {
        mastery = over.mastery == UNSET_MASTERY ? mastery : over.mastery,
        reward = over.reward ?? reward,
    };
}
