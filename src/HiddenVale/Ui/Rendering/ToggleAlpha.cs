/*
 * Cuts a graphic's opacity to a set alpha while its toggle is off and restores full opacity while
 * it is on, following the toggle from start until destruction.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Rendering;

/// <summary>Dims a graphic while its toggle is off.</summary>
public class ToggleAlpha : Behaviour
{
    public const float FADE_DURATION = 0.3f;

    public Toggle? toggle;
    public float alpha = 0.6f;
    public bool animateFade = true;

    private Graphic? graphic;
    private Tween? fade;

    public void ToggleChanged(bool selected)
    {
        var target = selected ? 1f : alpha;
        // A quick second flip would otherwise leave two tweens writing the same colour towards
        // different alphas.
        fade?.Kill();
        fade = null;
        if (animateFade)
            fade = Tweens.ToAlpha(() => graphic!.Color, c => graphic!.Color = c, target, FADE_DURATION).SetTarget(graphic!);
        else
            graphic!.Color = graphic.Color.WithAlpha(target);
    }

    protected override void Start()
    {
        if (toggle is null)
            throw new InvalidOperationException("Toggle component missing!");
        graphic = GetComponent<Graphic>() ?? throw new InvalidOperationException("Graphic component missing!");
        // Needs the graphic found above. With animateFade set, a toggle that starts off fades to
        // 0.6 by default instead of appearing dimmed.
        ToggleChanged(toggle.IsOn);
        toggle.OnValueChanged.AddListener(ToggleChanged);
    }

    protected override void OnDestroy()
    {
        toggle?.OnValueChanged.RemoveListener(ToggleChanged);
        fade?.Kill();
    }
}
