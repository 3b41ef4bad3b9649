using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Tweening;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The teaser of the last chapter's plate: placed beside the plate, fades in, closes itself after a while.</summary>
public class SceneBrowserTooltipView : Behaviour
{
    public float positionOne;
    public float positionTwo;
    public Button? closeButton;
    public float fadeTime = 0.5f;
    public float autoCloseWaitTime = 5f;

    private CanvasGroup? canvasGroup;

    public void DisplayToolTip(bool changePosition, int selectedChapterNumber, int chaptersCount)
    {
        var rect = (RectTransform)Transform;
        var y = rect.AnchoredPosition.Y;
        if (!changePosition)
            rect.AnchoredPosition = new Vector2(0, y);
        else if (chaptersCount == selectedChapterNumber + 2)
            rect.AnchoredPosition = new Vector2(positionTwo, y);
        else if (chaptersCount == selectedChapterNumber + 1)
            rect.AnchoredPosition = new Vector2(positionOne, y);

        SceneObject.SetActive(true);
        closeButton?.OnClick.RemoveListener(Close);
        closeButton?.OnClick.AddListener(Close);
        StartRoutine(AutoClose());
        StartRoutine(Fade(1f));
    }

    public void Close()
    {
        closeButton?.OnClick.RemoveListener(Close);
        StopAllRoutines();
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(FadeOutAndHide());
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        SceneObject.SetActive(false);
    }

    private IEnumerator AutoClose()
    {
        yield return new WaitForSeconds(autoCloseWaitTime);
        Close();
    }

    private IEnumerator FadeOutAndHide()
    {
        yield return Fade(0f);
        SceneObject.SetActive(false);
    }

    private IEnumerator Fade(float target)
    {
        if (canvasGroup is null)
            yield break;
        // A fade-out that starts while the fade-in runs takes over from where it got to.
        Tweens.Kill(canvasGroup);
        // The frame that asks for the fade still shows the tooltip where it stands; it moves from the next.
        yield return null;
        yield return TweenWaits.Until(canvasGroup.DOFade(target, fadeTime).SetEase(Ease.Linear));
    }
}
