using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Achievements;

public interface IAchievementService
{
    /// <summary>An achievement reached its target while the game ran.</summary>
    HVSignal<HVAchievement> Completed { get; }

    HVSignal<HVAchievement> Claimed { get; }

    /// <summary>Builds the achievements from the configuration.</summary>
    void Init();

    List<HVAchievement> GetAchievementsFromGroup(int groupId);

    /// <summary>Reached and not claimed.</summary>
    int GetCompletedAchievementsCount();

    /// <summary>Ids in the claimed list, also of achievements the configuration no longer has.</summary>
    int GetClaimedAchievementsCount();

    int GetAchievementsCount();

    HVAchievement? GetFirstCompletedAchievementFromGroup(int groupId);

    HVAchievement? GetFirstUnclaimedAchievementFromGroup(int groupId);

    /// <summary>The achievement before this one in its own group; none for a group's first.</summary>
    HVAchievement? GetPreviousAchievement(int groupId, string achievementId);

    bool HasCompletedPreviousAchievement(int groupId, string achievementId);

    void ClaimAchievement(HVAchievement achievement);
}
