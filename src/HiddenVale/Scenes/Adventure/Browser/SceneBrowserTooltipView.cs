using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;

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
        var start = canvasGroup.Alpha;
        var t = 0f;
        while (t < 1f)
        {
            canvasGroup.Alpha = start + (target - start) * t;
            t += EngineTime.DeltaTime / fadeTime;
            yield return null;
        }
        canvasGroup.Alpha = target;
    }
}
