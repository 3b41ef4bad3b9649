/*
 * Fades a settings panel or pop-up from invisible to opaque, with a length and easing of its own
 * for each of the two.
 */
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Settings;

/// <summary>How the settings tabs and their sub-pop-ups fade in.</summary>
public sealed class SettingsMenuTweenConfig
{
    public float tabFadeInDuration = 0.4f;
    public Ease tabFadeInEase = Ease.OutSine;
    public float popupFadeInDuration = 0.15f;
    public Ease popupFadeInEase = Ease.OutSine;

    public void FadeInSettingsPanel(CanvasGroup group) => FadeIn(group, tabFadeInDuration, tabFadeInEase);

    public void FadeInSettingsPopup(CanvasGroup group) => FadeIn(group, popupFadeInDuration, popupFadeInEase);

    private static void FadeIn(CanvasGroup group, float duration, Ease ease)
    {
        // Alpha drops to zero first, so a group left opaque by an earlier showing fades in again
        // instead of standing there at once.
        group.Alpha = 0f;
        Tweens.Sequence().Append(group.DOFade(1f, duration).SetEase(ease));
    }
}
