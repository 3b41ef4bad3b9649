using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The HUD of a tournament round: the scene HUD plus the round's clock, its last-seconds warning, the share of
/// items found and the end banner that says whether every item was found or the time ran out.
/// </summary>
public class TournamentHOSceneUIView : HOSceneUIView
{
    public const string ALL_ITEMS_FOUND_ANIMATION = "ItemsFound";
    public const string TIME_UP_ANIMATION = "TimeUp";
    public const string ALL_ITEMS_FOUND_KEY = "tournament.round.all_found";
    public const string TIME_UP_KEY = "tournament.round.time_up";
    public const int LAST_SECONDS = 5;

    public Image? progressBarFill;
    public TextLabel? timerText;
    public CanvasGroup? timerAlmostFinishedCanvasGroup;
    public SceneObject? gameEndBanner;
    public TextLabel? gameEndLabel;

    /// <summary>The end banner's last shown state: one of the two animation names, or empty while the round runs.</summary>
    public string EndState { get; private set; } = string.Empty;

    /// <summary>"00:" and the whole seconds, two digits; the warning shows for the last five seconds and hides at zero.</summary>
    public void UpdateTimer(int seconds)
    {
        if (timerText is not null)
            timerText.Text = "00:" + Math.Max(0, seconds).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
        if (timerAlmostFinishedCanvasGroup is null)
            return;
        if (seconds <= 0)
            timerAlmostFinishedCanvasGroup.Alpha = 0f;
        else if (seconds <= LAST_SECONDS)
            timerAlmostFinishedCanvasGroup.Alpha = 1f;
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
        gameEndBanner?.SetActive(true);
    }

    public override void ResetUI()
    {
        base.ResetUI();
        EndState = string.Empty;
        gameEndBanner?.SetActive(false);
        HandleItemFound(0f);
        UpdateBonusBarStatus(0, 0f);
        if (timerAlmostFinishedCanvasGroup is not null)
            timerAlmostFinishedCanvasGroup.Alpha = 0f;
    }
}
