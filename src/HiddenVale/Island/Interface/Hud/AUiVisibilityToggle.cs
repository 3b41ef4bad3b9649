using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Fades one screen's canvas group in or out. Calls never count or nest: each sets the state outright and stops a
/// fade still running, so the last call wins and the flow that hid a screen is the one that shows it again.
/// </summary>
public abstract class AUiVisibilityToggle
{
    /// <summary>The group to fade, or none while its screen is not loaded.</summary>
    public abstract CanvasGroup? GetCanvasGroupFrom();

    public void Execute(bool show, float duration)
    {
        if (GetCanvasGroupFrom() is { } group)
            Fade(group, show, duration);
    }

    public static void Fade(CanvasGroup canvasGroup, bool show, float duration)
    {
        var target = show ? 1f : 0f;
        Tweens.Kill(canvasGroup);
        if (duration <= 0f)
            canvasGroup.Alpha = target;
        else
            canvasGroup.DOFade(target, duration);
        // Touches follow at once: a screen fading out takes none, one fading in takes them from the start.
        canvasGroup.Interactable = show;
        canvasGroup.BlocksRaycasts = show;
    }
}
