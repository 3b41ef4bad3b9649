/*
 * Awake picks the bar to drive from the scroll view and connects the arrows to Increment and
 * Decrement, which move its value by step. Start then switches the arrows off and hands the canvas
 * group to a ScrollBarFader on the list's object, so it depends on Awake having looked that group
 * up.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Lists;

/// <summary>A scroll bar that shows while its list is dragged, with arrow buttons that step it.</summary>
public sealed class WebGlScrollBar : Behaviour
{
    public Button? upArrow;
    public Button? downArrow;
    public ScrollRect? scrollRect;
    public Scrollbar? scrollbar;
    public CanvasGroup? canvasGroup;
    public float step = 0.1f;

    /// <summary>
    /// The result is held between 0 and 1: from 0.95, a step of 0.1 gives 1.
    /// </summary>
    public void Increment()
    {
        if (scrollbar is not null)
            scrollbar.Value = Math.Clamp(scrollbar.Value + step, 0f, 1f);
    }

    public void Decrement()
    {
        if (scrollbar is not null)
            scrollbar.Value = Math.Clamp(scrollbar.Value - step, 0f, 1f);
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (scrollRect?.HorizontalScrollbar is { } horizontal)
            scrollbar = horizontal;
        // Checked second, so the vertical bar wins when the list has both.
        if (scrollRect?.VerticalScrollbar is { } vertical)
            scrollbar = vertical;
        upArrow?.OnClick.AddListener(Increment);
        downArrow?.OnClick.AddListener(Decrement);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
    }

    protected override void Start()
    {
        upArrow?.SceneObject.SetActive(false);
        downArrow?.SceneObject.SetActive(false);
        if (scrollRect is null)
            return;
        var fader = scrollRect.GetComponent<ScrollBarFader>() ?? scrollRect.SceneObject.AddComponent<ScrollBarFader>();
        fader.canvasGroup = canvasGroup;
    }
}
