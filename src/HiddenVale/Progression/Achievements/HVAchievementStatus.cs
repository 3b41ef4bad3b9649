namespace HiddenVale.Progression.Achievements;

public enum HVAchievementStatus
{
    INCOMPLETE = 0,

    /// <summary>The target is reached and the cash not claimed yet.</summary>
    COMPLETE = 1,
    CLAIMED = 2,
}
