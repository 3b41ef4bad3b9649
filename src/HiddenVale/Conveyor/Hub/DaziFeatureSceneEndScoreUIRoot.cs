/*
 * Runs the badge strip shown after a scene: it hides itself in Start, lays out up to three badges
 * from the intuition service's figures, and waits for outside calls to show and animate.
 * SetupBadges draws the state to start from, Show fades the strip in, and AnimateProgress then
 * plays the current badge up to its new fill. Calling SetupBadges after the animation redraws the
 * views from whatever the service reports then.
 */
using System.Collections;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Conveyor.Hub;

/// <summary>Back from a scene: the badge being worked on between its neighbours, its new fill played with a filling sound.</summary>
public sealed class DaziFeatureSceneEndScoreUIRoot : ABaseSceneRoot
{
    public const string FILLING_START_SOUND = "cb_badge_filling_start.mp3";
    public const string FILLING_LOOP_SOUND = "cb_badge_filling.mp3";
    private const float FadeSeconds = 0.5f;

    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public AudioController audioController = null!;

    public DaziIntuitionBadgeProgressView? prevBadgeProgressView;
    public DaziIntuitionBadgeProgressView? currentBadgeProgressView;
    public DaziIntuitionBadgeProgressView? nextBadgeProgressView;
    public CanvasGroup? canvasGroup;

    protected override void Start()
    {
        Hide(false);
        SetupBadges();
    }

    public void Show()
    {
        // Alpha goes to zero before activation, so the strip does not appear at full strength for
        // a moment before the fade.
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
        SceneObject.SetActive(true);
        canvasGroup?.DOFade(1f, FadeSeconds);
    }

    public void Hide(bool tween)
    {
        if (!tween || canvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        // Deactivation waits for the fade to end; an inactive object would vanish at once instead
        // of fading.
        canvasGroup.DOFade(0f, FadeSeconds).OnComplete(() => SceneObject.SetActive(false));
    }

    public IEnumerator AnimateProgress(float endProgress)
    {
        audioController.PlaySFX(FILLING_START_SOUND, false, 1f, 0.7f);
        audioController.LoopSFX(FILLING_LOOP_SOUND, false, 1f, 0.7f);
        // The loop sound lasts as long as the badge's own routine, check mark included, because
        // this waits for it to finish.
        if (currentBadgeProgressView is not null)
            yield return currentBadgeProgressView.AnimateProgress(endProgress);
        audioController.StopLoopingSFX(FILLING_LOOP_SOUND);
    }

    /// <summary>The first badge not yet full, the full one before it and the one after it, from the state before the scene's result.</summary>
    public void SetupBadges()
    {
        var entries = daziIntuitionService.CurrentSceneMilestoneConfigEntries;
        var fills = daziIntuitionService.GetCurrentSceneBadgeMasteries();
        var k = daziIntuitionService.GetFilledBadges();
        // With no badges, or with k at or past the end, there is no badge in progress and the
        // views stay as they were.
        if (fills.Length == 0 || k >= fills.Length)
            return;
        // Fills are indexed from 0 but milestone entries are keyed from 1. With three fills and k
        // = 1, the current badge takes fills[1] and entry 2, the previous one is shown full, and
        // the next takes entry 3 at zero.
        currentBadgeProgressView?.SetRewardImage(entries.GetValueOrDefault(k + 1));
        currentBadgeProgressView?.SetProgress(fills[k]);
        prevBadgeProgressView?.SceneObject.SetActive(k > 0);
        if (k > 0)
            prevBadgeProgressView?.SetProgress(1f);
        var last = k == fills.Length - 1;
        nextBadgeProgressView?.SceneObject.SetActive(!last);
        if (!last)
        {
            nextBadgeProgressView?.SetRewardImage(entries.GetValueOrDefault(k + 2));
            nextBadgeProgressView?.SetProgress(0f);
        }
    }
}
