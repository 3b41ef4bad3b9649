/*
 * Shows one achievement as a step in its group's chain. Init picks the parts to show from the
 * achievement's status and, for a step still open, asks the achievement service for the step
 * before to work out the bar. The achievement is kept, so that a later Claimed signal with the
 * same id starts the flying cash. Awake has to inject the services before Init or Start uses them.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Progression.Achievements;

/// <summary>One step of a group's chain: its cash or the won medal, and the progress since the step before.</summary>
public sealed class AchievementMilestoneItem : ContextBehaviour
{
    public const string PROGRESS_AMOUNT_FORMAT = "{0} / {1}";

    public Image? trophy;
    public Image? cash;
    public Image? medal;
    public Image? rays;
    public TextLabel? cashAmountText;
    public TextLabel? progressionText;
    public Image? progressionBar;
    public Transform? animationParent;

    /// <summary>The trophy's colour once the step is claimed, and before.</summary>
    public Color trophyWon = Color.White;
    public Color trophyOpen = Color.White;

    [Inject] public IAchievementService achievementService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    private HVAchievement? currentAchievement;

    public void Init(HVAchievement achievement)
    {
        currentAchievement = achievement;
        var status = achievement.Status;
        if (trophy is not null)
            trophy.Color = status == HVAchievementStatus.CLAIMED ? trophyWon : trophyOpen;
        SetText(cashAmountText, achievement.Config.cash.ToString(CultureInfo.InvariantCulture));
        Show(medal, status == HVAchievementStatus.CLAIMED);
        Show(cash, status != HVAchievementStatus.CLAIMED);
        Show(cashAmountText, status != HVAchievementStatus.CLAIMED);
        Show(rays, status == HVAchievementStatus.COMPLETE);
        if (status != HVAchievementStatus.INCOMPLETE)
        {
            Fill(1f);
            Show(progressionText, false);
            return;
        }

        var previous = achievementService.GetPreviousAchievement(achievement.GroupId, achievement.Id);
        // A chain fills one step at a time: while the step before is incomplete, this bar stays
        // empty and has no count. A group's first step has no previous one, so the comparison is
        // false and it goes on to the fraction.
        if (previous?.Status == HVAchievementStatus.INCOMPLETE)
        {
            Fill(0f);
            Show(progressionText, false);
            return;
        }
        Fill(Fraction(achievement, previous));
        Show(progressionText, true);
        // The text counts from zero while the bar covers only this step's stretch: 16 of 25 after
        // a step at 10 reads "16 / 25" over a bar at 0.4.
        SetText(progressionText, string.Format(CultureInfo.InvariantCulture, PROGRESS_AMOUNT_FORMAT, achievement.ProgressionAmount, achievement.Config.amount));
    }

    /// <summary>The way from the step before to this one; the first step counts from nothing.</summary>
    public static float Fraction(HVAchievement achievement, HVAchievement? previous)
    {
        var fill = previous is null
            ? achievement.ProgressionCompleted
            : (achievement.ProgressionAmount - previous.Config.amount) / (float)(achievement.Config.amount - previous.Config.amount);
        // Two steps with the same target divide by zero, and the infinite or NaN result becomes 0.
        // The clamp also stops a count below the previous target from giving a negative fill.
        return Math.Clamp(float.IsFinite(fill) ? fill : 0f, 0f, 1f);
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => achievementService.Claimed.AddListener(HandleAchievementClaimed);

    /// <summary>
    /// The service is still null here if the object goes before Awake has injected it.
    /// </summary>
    protected override void OnDestroy() => achievementService?.Claimed.RemoveListener(HandleAchievementClaimed);

    public void HandleAchievementClaimed(HVAchievement achievement)
    {
        if (achievement.Id == currentAchievement?.Id)
            FireClaimAnimation();
    }

    /// <summary>One to three diamonds fly from the medal to the island's cash balance.</summary>
    public void FireClaimAnimation()
    {
        if (currentAchievement is null || medal is null || animationParent is null)
            return;
        // Only the number of flying pieces is capped, not the reward: cash of 25 sends three, and
        // 0 still sends one.
        if (sceneManager.Get<IslandUIRoot>()?.IslandUIView?.panelResources is { } panel)
            panel.GiveCurrencyAnimation("cash", medal, animationParent, Math.Clamp(currentAchievement.Config.cash, 1, 3), 1.5f, null);
    }

    private void Fill(float amount)
    {
        if (progressionBar is not null)
            progressionBar.FillAmount = amount;
    }

    private static void Show(Component? part, bool shown) => part?.SceneObject.SetActive(shown);
}
