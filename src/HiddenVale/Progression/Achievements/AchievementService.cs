using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Achievements;

/// <summary>Builds the achievements once at start-up, follows their completion and claims their cash.</summary>
public sealed class AchievementService : IAchievementService
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IGeneralBackendService backend = null!;
    [Inject] public IContext context = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IRewardService rewardService = null!;

    private static readonly Dictionary<AchievementType, Func<HVAchievement>> Classes = new()
    {
        [AchievementType.HaveDecorations] = () => new HaveDecorationsAchievement(),
        [AchievementType.HaveBuildings] = () => new HaveBuildingsAchievement(),
        [AchievementType.UpgradeBuildings] = () => new HaveUpgradeBuildingsAchievement(),
        [AchievementType.HaveBadges] = () => new HaveBadgesAchievement(),
        [AchievementType.UnlockScenes] = () => new UnlockScenesAchievement(),
        [AchievementType.PlayChapters] = () => new PlayChaptersAchievement(),
        [AchievementType.FindClues] = () => new FindCluesAchievement(),
        [AchievementType.Highscore] = () => new HighscoreAchievement(),
    };

    private readonly List<HVAchievement> achievementList = [];

    public HVSignal<HVAchievement> Completed { get; } = new();

    public HVSignal<HVAchievement> Claimed { get; } = new();

    public void Init()
    {
        foreach (var group in configService.Get<AchievementsConfig>())
        {
            foreach (var entry in group.achievements)
            {
                var achievement = CreateAchievement(group.id, entry);
                if (achievement.Status == HVAchievementStatus.INCOMPLETE)
                    achievement.achievementCompleted.AddListener(HandleAchievementCompleted);
                achievementList.Add(achievement);
            }
        }
    }

    private HVAchievement CreateAchievement(int groupId, AchievementConfigEntry entry)
    {
        if (!Classes.TryGetValue(entry.type, out var make))
            throw new InvalidOperationException("Unhandled achievement type: " + entry.type);
        var achievement = make();
        context.Inject(achievement);
        achievement.Init(groupId, entry);
        return achievement;
    }

    private void HandleAchievementCompleted(HVAchievement achievement)
    {
        achievement.achievementCompleted.RemoveListener(HandleAchievementCompleted);
        Completed.Dispatch(achievement);
    }

    public List<HVAchievement> GetAchievementsFromGroup(int groupId) => [.. achievementList.Where(a => a.GroupId == groupId)];

    public int GetCompletedAchievementsCount() => achievementList.Count(a => a.Status == HVAchievementStatus.COMPLETE);

    public int GetClaimedAchievementsCount() => gameStateService.GameData.achievements?.Count ?? 0;

    public int GetAchievementsCount() => achievementList.Count;

    public HVAchievement? GetFirstCompletedAchievementFromGroup(int groupId) =>
        achievementList.FirstOrDefault(a => a.GroupId == groupId && a.Status == HVAchievementStatus.COMPLETE);

    public HVAchievement? GetFirstUnclaimedAchievementFromGroup(int groupId) =>
        achievementList.FirstOrDefault(a => a.GroupId == groupId && a.Status != HVAchievementStatus.CLAIMED);

    public HVAchievement? GetPreviousAchievement(int groupId, string achievementId)
    {
        var index = achievementList.FindIndex(a => a.Id == achievementId);
        return index > 0 && achievementList[index - 1].GroupId == groupId ? achievementList[index - 1] : null;
    }

    public bool HasCompletedPreviousAchievement(int groupId, string achievementId) =>
        GetPreviousAchievement(groupId, achievementId)?.Status == HVAchievementStatus.COMPLETE;

    /// <summary>The backend books the cash on its own; the local claim and the cash follow at once.</summary>
    public void ClaimAchievement(HVAchievement achievement)
    {
        if (achievement.Status != HVAchievementStatus.COMPLETE)
            return;
        backend.AchievementClaim(achievement.Id);
        (gameStateService.GameData.achievements ??= []).Add(achievement.Id);
        var reward = rewardService.GetAchievementReward(achievement.Config.cash);
        rewardService.GiveRewardLocally(reward);
        trackingService.TrackAchievementRewardIncome(reward.ToResourceEntry());
        Claimed.Dispatch(achievement);
        trackingService.Track("achievements__", new Dictionary<string, object?> { ["achid"] = achievement.Id, ["cash"] = reward.Item.Amount });
    }
}
