using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Progression.Achievements;

/// <summary>The achievements screen: one row per group, in group order; a claim re-renders its row.</summary>
public sealed class AchievementsUIRoot : ABaseSceneRoot
{
    public const string NAME = "AchievementsUI";
    public const string COMPLETION_LOCA_KEY = "popup.ios.achievements.completion";

    public TextLabel? trophiesAmountText;
    public AchievementGroupItem[] groupList = [];
    public Button? closeButton;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IAchievementService achievementService = null!;
    [Inject] public TrackingService trackingService = null!;

    protected override void Start()
    {
        SetupGlobalProgression();
        for (var i = 0; i < groupList.Length; i++)
            groupList[i].Init(achievementService.GetAchievementsFromGroup(i + 1));
        achievementService.Claimed.AddListener(HandleAchievementClaimed);
        closeButton?.OnClick.AddListener(ClosePanel);
        TrackAchievementsOpen();
    }

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(ClosePanel);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ClosePanel);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        achievementService?.Claimed.RemoveListener(HandleAchievementClaimed);
        base.OnDestroy();
    }

    public void SetupGlobalProgression()
    {
        if (trophiesAmountText is not null)
            trophiesAmountText.Text = localizationService.GetText(COMPLETION_LOCA_KEY,
                new LocaParam("amount1", achievementService.GetClaimedAchievementsCount()), new LocaParam("amount2", achievementService.GetAchievementsCount()));
    }

    public void HandleAchievementClaimed(HVAchievement achievement)
    {
        SetupGlobalProgression();
        var index = achievement.GroupId - 1;
        if (index >= 0 && index < groupList.Length)
            groupList[index].Init(achievementService.GetAchievementsFromGroup(achievement.GroupId));
    }

    public void ClosePanel() => CloseView();

    public void TrackAchievementsOpen() =>
        trackingService.Track("open_achievements__", new Dictionary<string, object?> { ["achct"] = achievementService.GetCompletedAchievementsCount() });
}
