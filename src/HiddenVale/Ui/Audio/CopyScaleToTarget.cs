/*
 * Copies the scale in Update through a cached cast of this object's transform, and does nothing
 * while Target is null or that transform is no RectTransform.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Ui.Audio;

/// <summary>Gives <see cref="Target"/> this object's local scale every frame.</summary>
public sealed class CopyScaleToTarget : Behaviour
{
    public RectTransform? Target;
    private RectTransform? rectTransform;

    protected override void Update()
    {
        rectTransform ??= Transform as RectTransform;
        if (Target is not null && rectTransform is not null)
            Target.LocalScale = rectTransform.LocalScale;
    }
}
