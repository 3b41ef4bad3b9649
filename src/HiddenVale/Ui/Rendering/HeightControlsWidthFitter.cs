using System.Collections;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Ui.Rendering;

/// <summary>Keeps its rectangle's width at its height times the aspect ratio.</summary>
public class HeightControlsWidthFitter : UiBehaviour, ILayoutSelfController
{
    public float aspectRatio = 1f;

    private RectTransform? rect;
    private float? fittedHeight;

    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            if (aspectRatio == value)
                return;
            aspectRatio = value;
            UpdateRect();
        }
    }

    public RectTransform Rect => rect ??= RectTransform;

    public void SetDirty(bool delayUpdate)
    {
        if (delayUpdate && IsActiveAndEnabled)
            StartRoutine(UpdateNextFrame());
        else
            UpdateRect();
    }

    public void UpdateRect()
    {
        if (!IsActiveAndEnabled)
            return;
        var height = Rect.Rect.Height;
        Rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, height * aspectRatio);
        fittedHeight = height;
    }

    // The width is set by UpdateRect alone; the layout pass leaves it alone.
    public void SetLayoutHorizontal()
    {
    }

    public void SetLayoutVertical()
    {
    }

    protected override void OnEnable() => SetDirty(true);

    protected override void OnDisable() => fittedHeight = null;

    // The engine raises no event when a rectangle changes size, so a changed height is noticed here.
    protected override void LateUpdate()
    {
        if (fittedHeight is { } height && height != Rect.Rect.Height)
            UpdateRect();
    }

    private IEnumerator UpdateNextFrame()
    {
        yield return null;
        UpdateRect();
    }
}
