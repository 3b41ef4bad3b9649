using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Ui.Rendering;

/// <summary>Narrows a box on ultra-wide screens so it keeps clear of the screen's far edges.</summary>
public class UltraWideUiConstrainAdapter : Behaviour
{
    public const float UW_CONSTRAIN_BOX_SCALE_FACTOR = 0.93f;

    public RectTransform? constrainBoxRectTransform;

    public void ApplyConstrains()
    {
        if (constrainBoxRectTransform is null || Transform is not RectTransform own)
            return;
        constrainBoxRectTransform.SizeDelta = new Vector2(own.SizeDelta.X * UW_CONSTRAIN_BOX_SCALE_FACTOR, constrainBoxRectTransform.SizeDelta.Y);
    }

    protected override void Start()
    {
        if (UltraWideAdapter.IsUltraWideScreen)
            StartRoutine(ConstrainNextFrame());
    }

    // The canvas scaler settles this frame; the box is measured after it.
    private IEnumerator ConstrainNextFrame()
    {
        yield return null;
        ApplyConstrains();
    }
}
