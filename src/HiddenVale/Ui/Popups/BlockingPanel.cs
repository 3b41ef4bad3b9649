using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// Covers one screen while an operation runs (a purchase), optionally with a spinner. An operation that never
/// reports back cannot leave the screen locked: the panel releases itself after a real-time time-out.
/// </summary>
public class BlockingPanel : Behaviour
{
    public const float FADE_DURATION = 0.6f;

    public float secondsUntilBlockingTimeout = 10f;

    public SceneObject? blockingPanelSpinner;

    public CanvasGroup? blockingPanelCanvas;

    private Routine? blockingTimeoutCoroutine;

    public void BlockInteraction(bool displaySpinner)
    {
        SceneObject.SetActive(true);
        if (blockingPanelCanvas is not null)
            blockingPanelCanvas.BlocksRaycasts = true;
        blockingPanelSpinner?.SetActive(displaySpinner);
        // The latest block owns the time-out: an earlier one's, left running, would free the screen while the
        // later operation still runs.
        StopTimeout();
        blockingTimeoutCoroutine = StartRoutine(BlockingTimeout());
        FadeCanvasAlpha(1f);
    }

    public void UnblockInteraction()
    {
        if (blockingPanelCanvas is not null)
            blockingPanelCanvas.BlocksRaycasts = false;
        blockingPanelSpinner?.SetActive(false);
        StopTimeout();
        FadeCanvasAlpha(0f);
    }

    public void FadeCanvasAlpha(float target)
    {
        if (blockingPanelCanvas is null)
            return;
        Tweens.Kill(blockingPanelCanvas);
        blockingPanelCanvas.DOFade(target, FADE_DURATION);
    }

    protected override void OnEnable()
    {
        if (blockingPanelCanvas is null)
            return;
        blockingPanelCanvas.Alpha = 0f;
        blockingPanelCanvas.BlocksRaycasts = false;
    }

    protected override void OnDisable()
    {
        StopTimeout();
        if (blockingPanelCanvas is not null)
            Tweens.Kill(blockingPanelCanvas);
    }

    private IEnumerator BlockingTimeout()
    {
        yield return new WaitForSecondsRealtime(secondsUntilBlockingTimeout);
        UnblockInteraction();
    }

    private void StopTimeout()
    {
        if (blockingTimeoutCoroutine is not null)
            StopRoutine(blockingTimeoutCoroutine);
        blockingTimeoutCoroutine = null;
    }
}
