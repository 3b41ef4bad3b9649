using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The HUD of a tournament round: the scene HUD plus the round's ticking clock, its last-seconds warning, the share
/// of items found, the chain bonus's lit steps and the end animation that says whether every item was found or
/// the time ran out.
/// </summary>
public class TournamentHOSceneUIView : HOSceneUIView
{
    public const string ALL_ITEMS_FOUND_ANIMATION = "ItemsFound";
    public const string TIME_UP_ANIMATION = "TimeUp";
    public const string ALL_ITEMS_FOUND_KEY = "tournament.round.all_found";
    public const string TIME_UP_KEY = "tournament.round.time_up";
    public const int LAST_SECONDS = 5;
    public const string CLOCK_TICKING = "Ticking";
    public const string CLOCK_IDLE = "Idle";
    public const float UNLIT_BONUS_ALPHA = 0.6f;

    public Image? progressBarFill;
    public TextLabel? timerText;
    public Animator? gameEndAnimator;
    public TextLabel? gameEndLabel;
    public TextLabel[] bonusBarLabels = [];
    public SceneObject? timerAlmostFinishedAnimation;
    public Animator? timerClockAnimation;
    public CanvasGroup? timerAlmostFinishedCanvasGroup;

    protected override void Start()
    {
        base.Start();
        timerAlmostFinishedCanvasGroup ??= timerAlmostFinishedAnimation?.GetComponent<CanvasGroup>();
    }

    private CanvasGroup? LastSecondsGroup => timerAlmostFinishedCanvasGroup ??= timerAlmostFinishedAnimation?.GetComponent<CanvasGroup>();

    /// <summary>The end banner's last shown state: one of the two animation names, or empty while the round runs.</summary>
    public string EndState { get; private set; } = string.Empty;

    /// <summary>"00:" and the whole seconds, two digits; the warning shows for the last five seconds and hides at zero.</summary>
    public void UpdateTimer(int seconds)
    {
        if (timerText is not null)
            timerText.Text = "00:" + Math.Max(0, seconds).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
        if (LastSecondsGroup is not { } group)
            return;
        if (seconds <= 0)
            group.Alpha = 0f;
        else if (seconds <= LAST_SECONDS)
            group.Alpha = 1f;
    }

    public override void PlayScene()
    {
        timerClockAnimation?.Play(CLOCK_TICKING);
        base.PlayScene();
    }

    /// <summary>The bar follows the chain; of its step labels, those below the multiplier less one are lit, the rest dimmed.</summary>
    public override void UpdateBonusBarStatus(int multiplier, float fill)
    {
        base.UpdateBonusBarStatus(multiplier, fill);
        for (var i = 0; i < bonusBarLabels.Length; i++)
            bonusBarLabels[i].Color = bonusBarLabels[i].Color.WithAlpha(i < multiplier - 1 ? 1f : UNLIT_BONUS_ALPHA);
    }

    public void HandleItemFound(float fill)
    {
        if (progressBarFill is not null)
            progressBarFill.FillAmount = fill;
    }

    public void HandleGameOver(TournamentHOSceneModel model, bool allItemsFound)
    {
        EndState = allItemsFound ? ALL_ITEMS_FOUND_ANIMATION : TIME_UP_ANIMATION;
        if (gameEndLabel is not null)
            gameEndLabel.Text = localizationService.GetText(allItemsFound ? ALL_ITEMS_FOUND_KEY : TIME_UP_KEY);
        if (gameEndAnimator is not null)
        {
            gameEndAnimator.SceneObject.SetActive(true);
            gameEndAnimator.Play(EndState);
        }
        timerClockAnimation?.Play(CLOCK_IDLE);
    }

    public override void ResetUI()
    {
        base.ResetUI();
        EndState = string.Empty;
        gameEndAnimator?.SceneObject.SetActive(false);
        timerClockAnimation?.Play(CLOCK_IDLE);
        HandleItemFound(0f);
        UpdateBonusBarStatus(0, 0f);
        if (LastSecondsGroup is { } group)
            group.Alpha = 0f;
    }
}
