/*
 * Holds the game's achievements in one list, built by Init from the configuration, and answers the
 * screens' questions from it. Status is never cached here: each achievement works it out from its
 * count and the claimed ids in the game state, so the queries follow play without updates. An
 * achievement that reaches its target is passed on through Completed, and ClaimAchievement records
 * the id, gives the cash and dispatches Claimed. The two report methods send progress to the
 * platform's game service under the ids of the build's mapping.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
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
    [Inject] public Game.Shell.IEnvironment? environment;
    [Inject] public Game.Shell.IGameService? gameService;
    [Inject] public Foundation.Logging.ILog? log;

    public const string MISSING_PLATFORM_ACHIEVEMENT = "Couldn't find achievement in game service dictionary. Game Service Id = ";
    public const string MISSING_MAPPING = "Couldn't find achievement in config definition dictionary. Global Id = ";

    /// <summary>
    /// Maps each configured type to a factory, not an instance, because every entry needs its own
    /// object with its own count and listeners. A new type needs a line here, or Init throws when
    /// it meets it.
    /// </summary>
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

    /// <summary>
    /// Kept in configuration order, group after group. GetPreviousAchievement and the "first"
    /// queries depend on that order, so don't sort it.
    /// </summary>
    private readonly List<HVAchievement> achievementList = [];

    public HVSignal<HVAchievement> Completed { get; } = new();

    public HVSignal<HVAchievement> Claimed { get; } = new();

    /// <summary>
    /// Appends to the list without clearing it, so a second call would hold every achievement
    /// twice.
    /// </summary>
    public void Init()
    {
        foreach (var group in configService.Get<AchievementsConfig>())
        {
            foreach (var entry in group.achievements)
            {
                var achievement = CreateAchievement(group.id, entry);
                // Achievements already reached or claimed at start-up get no listener, so
                // Completed speaks only of targets reached during play.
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
        // Injection comes before Init, since Init subscribes to the injected services and takes
        // the first count from them.
        context.Inject(achievement);
        achievement.Init(groupId, entry);
        return achievement;
    }

    private void HandleAchievementCompleted(HVAchievement achievement)
    {
        // Listens once: with the handler gone, a later dispatch by the same achievement is not
        // passed on again.
        achievement.achievementCompleted.RemoveListener(HandleAchievementCompleted);
        Completed.Dispatch(achievement);
    }

    public List<HVAchievement> GetAchievementsFromGroup(int groupId) => [.. achievementList.Where(a => a.GroupId == groupId)];

    public int GetCompletedAchievementsCount() => achievementList.Count(a => a.Status == HVAchievementStatus.COMPLETE);

    /// <summary>
    /// Counts the saved ids rather than the list; no saved list yet means 0.
    /// </summary>
    public int GetClaimedAchievementsCount() => gameStateService.GameData.achievements?.Count ?? 0;

    public int GetAchievementsCount() => achievementList.Count;

    public HVAchievement? GetFirstCompletedAchievementFromGroup(int groupId) =>
        achievementList.FirstOrDefault(a => a.GroupId == groupId && a.Status == HVAchievementStatus.COMPLETE);

    public HVAchievement? GetFirstUnclaimedAchievementFromGroup(int groupId) =>
        achievementList.FirstOrDefault(a => a.GroupId == groupId && a.Status != HVAchievementStatus.CLAIMED);

    /// <summary>
    /// Looks one place back in the whole list and accepts the neighbour only if it is in the same
    /// group. With a1, a2, b1 in the list, a2 gives a1, while b1 gives null because a2 belongs to
    /// another group. An unknown id gives index -1 and so null as well.
    /// </summary>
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
        // Adding the id below turns the status to CLAIMED, so a second call for the same
        // achievement stops here and pays nothing.
        if (achievement.Status != HVAchievementStatus.COMPLETE)
            return;
        backend.AchievementClaim(achievement.Id);
        (gameStateService.GameData.achievements ??= []).Add(achievement.Id);
        var reward = rewardService.GetAchievementReward(achievement.Config.cash);
        rewardService.GiveRewardLocally(reward);
        trackingService.TrackAchievementRewardIncome(reward.ToResourceEntry());
        // Dispatched after the id is saved and the cash given, because the screen's listener
        // re-reads the status and the claimed count to redraw its row.
        Claimed.Dispatch(achievement);
        trackingService.Track("achievements__", new Dictionary<string, object?> { ["achid"] = achievement.Id, ["cash"] = reward.Item.Amount });
    }

    /// <summary>Raises the platform's progress of each mapped achievement the platform knows, never lowering it.</summary>
    public void ReportAchievementsProgress(IEnumerable<HVAchievement> hvAchievements, IEnumerable<ReportedAchievement> iAchievements)
    {
        // Duplicate platform ids are grouped and the first one's percentage kept, as ToDictionary
        // would throw on a repeated key.
        var reported = iAchievements.GroupBy(a => a.id, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().percentCompleted, StringComparer.Ordinal);
        foreach (var (achievement, platformId) in Mapped(hvAchievements))
        {
            if (!reported.TryGetValue(platformId, out var percent))
            {
                log?.Warn(MISSING_PLATFORM_ACHIEVEMENT + platformId);
                continue;
            }
            // With 40 on the platform, a local 55 is sent, while a local 40 or 30 is not.
            if (percent < achievement.PercentageCompleted)
                gameService?.ReportProgressWithGameServiceId(platformId, achievement.PercentageCompleted, null);
        }
    }

    /// <summary>Reports the progress of every mapped achievement as it stands.</summary>
    public void ReportAchievementsProgress(IEnumerable<HVAchievement> hvAchievements)
    {
        foreach (var (achievement, platformId) in Mapped(hvAchievements))
            gameService?.ReportProgressWithGameServiceId(platformId, achievement.PercentageCompleted, null);
    }

    /// <summary>Each achievement with its platform id from the build's mapping; one without a mapping is logged and left out.</summary>
    private IEnumerable<(HVAchievement Achievement, string PlatformId)> Mapped(IEnumerable<HVAchievement> hvAchievements)
    {
        // Runs lazily, so the warnings are logged as the caller loops. Without an environment the
        // mapping is empty, and each achievement is logged and skipped.
        var mapping = environment?.Config.achievements ?? [];
        foreach (var achievement in hvAchievements)
        {
            var platformId = mapping.FirstOrDefault(m => m.globalId == achievement.Id)?.gameServiceId;
            if (platformId is null)
                log?.Warn(MISSING_MAPPING + achievement.Id);
            else
                yield return (achievement, platformId);
        }
    }
}
