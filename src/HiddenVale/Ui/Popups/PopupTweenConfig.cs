using System.Numerics;
using HiddenVale.Engine.Tweening;
using HiddenVale.Foundation.Shared;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// The timings, scales, alphas and eases of the pop-up open and close animation. The background's and the
/// character's "ScaleEase" eases apply to their fades: neither is scaled. Both animations run on real time, so a
/// pop-up opened while the game stands still still opens.
/// </summary>
public class PopupTweenConfig
{
    public float popupOpenStartDelay = 0.1f;
    public float popupOpenDuration = 0.15f;
    public Vector3 popupOpenStartScale = new(0.5f, 0.5f, 1f);
    public Ease popupOpenScaleEase = Ease.OutSine;
    public float backgroundOpenStartDelay;
    public float backgroundOpenTargetAlpha = 120f / 255f;
    public float backgroundOpenDuration = 0.3f;
    public Ease backgroundOpenScaleEase = Ease.OutSine;
    public float characterOpenStartDelay = 0.1f;
    public float characterOpenDuration = 0.15f;
    public Ease characterOpenScaleEase = Ease.OutSine;
    public float popupCloseStartDelay = 0.1f;
    public float popupCloseDuration = 0.15f;
    public Vector3 popupCloseTargetScale = new(0.5f, 0.5f, 1f);
    public Ease popupCloseScaleEase = Ease.InOutSine;
    public float popupCloseTargetAlpha;
    public Ease popupCloseFadeEase = Ease.InSine;
    public float backgroundCloseStartDelay;
    public float backgroundCloseTargetAlpha;
    public float backgroundCloseDuration = 0.1f;
    public Ease backgroundCloseScaleEase = Ease.OutSine;
    public float characterCloseStartDelay;
    public float characterCloseTargetAlpha;
    public float characterCloseDuration = 0.1f;
    public Ease characterCloseScaleEase = Ease.OutSine;

    /// <summary>How long the open animation of the panel and the background lasts; the character is not counted.</summary>
    public float OpenDuration => Math.Max(backgroundOpenStartDelay + backgroundOpenDuration, popupOpenStartDelay + popupOpenDuration);

    public float CloseDuration => Math.Max(backgroundCloseStartDelay + backgroundCloseDuration, popupCloseStartDelay + popupCloseDuration);

    public float CloseDurationWithCharacter => Math.Max(CloseDuration, characterCloseStartDelay + characterCloseDuration);

    /// <summary>Fades the background and the character in and grows the panel from its start scale while it fades in; each target may be missing.</summary>
    public Sequence TweenOpenPopup(CanvasGroup? popupCanvasGroup, Image? backgroundImage, Image? characterImage, Action? callback = null)
    {
        var parts = new List<Sequence>();
        if (backgroundImage is not null)
        {
            backgroundImage.SetAlpha(0f);
            parts.Add(Tweens.Sequence().AppendInterval(backgroundOpenStartDelay)
                .Append(Fade(backgroundImage, backgroundOpenTargetAlpha, backgroundOpenDuration, backgroundOpenScaleEase)));
        }

        if (characterImage is not null)
        {
            characterImage.SetAlpha(0f);
            parts.Add(Tweens.Sequence().AppendInterval(characterOpenStartDelay)
                .Append(Fade(characterImage, 1f, characterOpenDuration, characterOpenScaleEase)));
        }

        if (popupCanvasGroup is not null)
        {
            popupCanvasGroup.Transform.LocalScale = popupOpenStartScale;
            popupCanvasGroup.Alpha = 0f;
            parts.Add(Tweens.Sequence().AppendInterval(popupOpenStartDelay)
                .Append(popupCanvasGroup.DOFade(1f, popupOpenDuration / 2f).SetEase(popupOpenScaleEase))
                .Join(popupCanvasGroup.Transform.DOScale(Vector3.One, popupOpenDuration).SetEase(popupOpenScaleEase)));
        }

        return Play(parts, callback);
    }

    /// <summary>Fades the background and the character out and shrinks and fades the panel, from their current values; each target may be missing.</summary>
    public Sequence TweenClosePopup(CanvasGroup? popupCanvasGroup, Image? backgroundImage, Image? characterImage, Action? callback = null)
    {
        var parts = new List<Sequence>();
        if (backgroundImage is not null)
        {
            parts.Add(Tweens.Sequence().AppendInterval(backgroundCloseStartDelay)
                .Append(Fade(backgroundImage, backgroundCloseTargetAlpha, backgroundCloseDuration, backgroundCloseScaleEase)));
        }

        if (characterImage is not null)
        {
            parts.Add(Tweens.Sequence().AppendInterval(characterCloseStartDelay)
                .Append(Fade(characterImage, characterCloseTargetAlpha, characterCloseDuration, characterCloseScaleEase)));
        }

        if (popupCanvasGroup is not null)
        {
            parts.Add(Tweens.Sequence().AppendInterval(popupCloseStartDelay)
                .Append(popupCanvasGroup.Transform.DOScale(popupCloseTargetScale, popupCloseDuration).SetEase(popupCloseScaleEase))
                .Join(popupCanvasGroup.DOFade(popupCloseTargetAlpha, popupCloseDuration).SetEase(popupCloseFadeEase)));
        }

        return Play(parts, callback);
    }

    private static Tweener<float> Fade(Graphic graphic, float alpha, float duration, Ease ease) =>
        Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, alpha, duration).SetTarget(graphic).SetEase(ease);

    // The parts all start at the main sequence's time 0 and run side by side.
    private static Sequence Play(List<Sequence> parts, Action? callback)
    {
        var main = Tweens.Sequence();
        for (var i = 0; i < parts.Count; i++)
        {
            if (i == 0)
                main.Append(parts[i]);
            else
                main.Join(parts[i]);
        }

        if (callback is not null)
            main.OnComplete(callback);
        main.SetUpdate(true);
        main.Play();
        return main;
    }
}
