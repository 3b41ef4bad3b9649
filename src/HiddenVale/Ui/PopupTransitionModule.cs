using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Ui;

/// <summary>
/// A pop-up screen's in and out transition with the shared pop-up animation. The screen is invisible and ignores
/// taps from creation until its in-transition has run; it waits real time, so it opens while the game is paused.
/// </summary>
public class PopupTransitionModule : ContextBehaviour, IUiTransitionModule
{
    [Inject] public IPopupConfiguration popupConfiguration = null!;

    public CanvasGroup? popupCanvasGroup;

    public Image? backgroundImage;

    protected PopupTweenConfig TweenConfig => popupConfiguration.TweenConfig;

    public virtual Routine In() => StartRoutine(InRoutine());

    public virtual Routine Out() => StartRoutine(OutRoutine());

    protected override void Awake()
    {
        Context?.Inject(this);
        if (popupCanvasGroup is not null)
        {
            popupCanvasGroup.Interactable = false;
            popupCanvasGroup.Alpha = 0f;
        }

        backgroundImage?.SetAlpha(0f);
    }

    protected virtual IEnumerator InRoutine()
    {
        if (popupCanvasGroup is null)
            yield break;
        TweenConfig.TweenOpenPopup(popupCanvasGroup, backgroundImage, null);
        yield return new WaitForSecondsRealtime(TweenConfig.OpenDuration);
        popupCanvasGroup.Interactable = true;
    }

    protected virtual IEnumerator OutRoutine()
    {
        if (popupCanvasGroup is null)
            yield break;
        popupCanvasGroup.Interactable = false;
        TweenConfig.TweenClosePopup(popupCanvasGroup, backgroundImage, null);
        yield return new WaitForSecondsRealtime(TweenConfig.CloseDuration);
    }
}
