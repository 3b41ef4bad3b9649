using System.Numerics;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// A component on a graphic's object (or above it, up to its canvas) that can refuse a touch the rectangle
/// accepted. <paramref name="screenPosition"/> is in UI screen space: pixels from the lower left, y up.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPosition);
}
