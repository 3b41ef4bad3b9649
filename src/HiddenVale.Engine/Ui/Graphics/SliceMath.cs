using System.Numerics;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>Border arithmetic shared by sliced images and other bordered meshes.</summary>
public static class SliceMath
{
    /// <summary>
    /// Borders (left, bottom, right, top, in local units) shrunk proportionally on an axis whose two borders
    /// together are larger than the rectangle, so corners never overlap.
    /// </summary>
    public static Vector4 AdjustBorders(Vector4 border, Vector2 rectSize)
    {
        var horizontal = border.X + border.Z;
        if (rectSize.X < horizontal && horizontal != 0f)
        {
            var ratio = rectSize.X / horizontal;
            border.X *= ratio;
            border.Z *= ratio;
        }
        var vertical = border.Y + border.W;
        if (rectSize.Y < vertical && vertical != 0f)
        {
            var ratio = rectSize.Y / vertical;
            border.Y *= ratio;
            border.W *= ratio;
        }
        return border;
    }
}
