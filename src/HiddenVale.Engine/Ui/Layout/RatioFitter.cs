/*
 * Computes one side of a rectangle from the other, or both from the parent, while the layout
 * passes run. The horizontal pass handles the height-driven and parent-driven modes; the
 * width-driven mode waits for the vertical pass, when the width has been settled.
 */
using System.Numerics;

namespace HiddenVale.Engine.Ui.Layout;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width over height) by the chosen mode.</summary>
public sealed class RatioFitter : UiBehaviour, ILayoutSelfController
{
    public enum AspectMode
    {
        None = 0,
        WidthControlsHeight = 1,
        HeightControlsWidth = 2,
        FitInParent = 3,
        EnvelopeParent = 4,
    }

    public AspectMode Mode { get; set; }

    public float AspectRatio { get; set; } = 1f;

    public void SetLayoutHorizontal()
    {
        var rt = RectTransform;
        switch (Mode)
        {
            case AspectMode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rt.Rect.Height * AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                // Without a parent rectangle or a positive ratio the rectangle stays as it is.
                if (rt.Parent is not RectTransform parent || AspectRatio <= 0f)
                    break;
                var parentSize = parent.Rect.Size;
                var size = parentSize;
                var parentWider = parentSize.Y > 0 && parentSize.X / parentSize.Y > AspectRatio;
                // For a 200×100 parent and ratio 1, fitting shrinks the width to give 100×100,
                // while enveloping grows the height to give 200×200.
                if (parentWider == (Mode == AspectMode.FitInParent))
                    size.X = parentSize.Y * AspectRatio;
                else
                    size.Y = parentSize.X / AspectRatio;
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = Vector2.Zero;
                // The anchors span the whole parent, so the delta is only the difference: 100×100
                // in 200×100 gives (−100, 0).
                rt.SizeDelta = size - parentSize;
                break;
        }
    }

    public void SetLayoutVertical()
    {
        if (Mode == AspectMode.WidthControlsHeight && AspectRatio > 0f)
            RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, RectTransform.Rect.Width / AspectRatio);
    }
}
