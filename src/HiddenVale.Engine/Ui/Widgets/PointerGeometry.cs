using System.Numerics;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>Pointer positions in a rectangle's space, for widgets that follow the finger.</summary>
internal static class PointerGeometry
{
    /// <summary>The UI screen point (y up) in <paramref name="rect"/>'s local space; screen-space canvases only.</summary>
    public static Vector2 ToLocal(RectTransform rect, Vector2 screenPosition) => rect.WorldToLocal(new Vector3(screenPosition, 0f));

    /// <summary>0..1 across the rectangle along the direction.</summary>
    public static float Fraction(RectTransform rect, Vector2 screenPosition, SliderDirection direction)
    {
        var local = ToLocal(rect, screenPosition);
        var r = rect.Rect;
        var f = direction switch
        {
            SliderDirection.RightToLeft => 1f - (local.X - r.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            SliderDirection.TopToBottom => 1f - (local.Y - r.Y) / r.Height,
            _ => (local.X - r.X) / r.Width,
        };
        return float.IsNaN(f) ? 0f : Math.Clamp(f, 0f, 1f);
    }

    /// <summary>Sets anchors along the direction's axis from <paramref name="min"/> to <paramref name="max"/> (fractions, reversed for the reverse directions).</summary>
    public static void SetSpan(RectTransform rect, SliderDirection direction, float min, float max)
    {
        var reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (reverse)
            (min, max) = (1f - max, 1f - min);
        var horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        rect.AnchorMin = horizontal ? rect.AnchorMin with { X = min } : rect.AnchorMin with { Y = min };
        rect.AnchorMax = horizontal ? rect.AnchorMax with { X = max } : rect.AnchorMax with { Y = max };
    }
}
