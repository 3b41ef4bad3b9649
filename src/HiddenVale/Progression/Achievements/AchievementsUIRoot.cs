using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Achievements;

/// <summary>The achievements screen: one row per group, in group order; a claim re-renders its row.</summary>
public sealed class AchievementsUIRoot : ABaseSceneRoot
{
    public const string NAME = "AchievementsUI";
    public const string COMPLETION_LOCA_KEY = "popup.ios.achievements.completion";
    public const float SCROLL_SECONDS = 1f;
    /// <summary>The logo of the platform's game service, by name in <see cref="networkSprites"/>.</summary>
    public const string NETWORK_SPRITE = "Achievements-Android";

    public TextLabel? trophiesAmountText;
    public AchievementGroupItem[] groupList = [];
    public Button? closeButton;
    public Image? networkIcon;
    public NamedScriptableSpriteLibrary? networkSprites;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IAchievementService achievementService = null!;
    [Inject] public TrackingService trackingService = null!;

    protected override void Start()
    {
        if (networkIcon is not null)
            networkIcon.Sprite = networkSprites?.Item(NETWORK_SPRITE);
        SetupGlobalProgression();
        for (var i = 0; i < groupList.Length; i++)
            groupList[i].Init(achievementService.GetAchievementsFromGroup(i + 1));
        achievementService.Claimed.AddListener(HandleAchievementClaimed);
        closeButton?.OnClick.AddListener(ClosePanel);
        ScrollToNextClaimableGroup();
        TrackAchievementsOpen();
    }

    protected override Action? BackKeyAction => ClosePanel;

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
        ScrollToNextClaimableGroup();
    }

    /// <summary>Brings the first group with something to claim into view; the first row is in view already.</summary>
    public void ScrollToNextClaimableGroup()
    {
        for (var i = 0; i < groupList.Length; i++)
        {
            if (achievementService.GetFirstCompletedAchievementFromGroup(i + 1) is null)
                continue;
            if (i > 0)
                StartRoutine(SnapTo(i));
            return;
        }
    }

    // At the end of the frame the rows have their places, so the row's position is the one the player sees.
    private IEnumerator SnapTo(int index)
    {
        yield return new WaitForEndOfFrame();
        ScrollToAchievement(index);
    }

    /// <summary>Slides the list so the row's top meets the top of the list.</summary>
    public void ScrollToAchievement(int indexToScroll)
    {
        if (indexToScroll <= 0 || indexToScroll >= groupList.Length)
            return;
        if (GetComponentInChildren<ScrollRect>() is not { Content: { } content } scroll || groupList[indexToScroll].Transform is not RectTransform row)
            return;
        var contentAt = scroll.Transform.InverseTransformPoint(content.Position);
        var rowAt = scroll.Transform.InverseTransformPoint(row.Position);
        // Moved by the distance from the content's top to the row's top (above its pivot), from wherever the content stands now.
        var aboveTop = (1f - row.Pivot.Y) * row.Rect.Height;
        var target = content.AnchoredPosition + new Vector2(contentAt.X - rowAt.X, contentAt.Y - rowAt.Y - aboveTop);
        // Never past the list's end: the last rows come up only as far as the list's bottom, and when every row
        // fits the list stays where it is, so no row is pushed under the title.
        if (scroll.Viewport is { } viewport)
            target.Y = Math.Clamp(target.Y, 0f, Math.Max(0f, content.Rect.Height - viewport.Rect.Height));
        Tweens.To(() => content.AnchoredPosition, v => content.AnchoredPosition = v, target, SCROLL_SECONDS).SetTarget(content);
    }

    public void ClosePanel() => CloseView();

    public void TrackAchievementsOpen()
    {
        trackingService.Track("open_achievements__", new Dictionary<string, object?> { ["achct"] = achievementService.GetCompletedAchievementsCount() });
        trackingService.TrackUiUsage(Analytics.GameTracking.TrackingCallKeys.ui_usage__achievements_opened);
    }
}
