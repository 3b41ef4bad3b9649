/*
 * Names the plain numbers Image.FillOrigin holds; they must match the cases in Image's AddFilled
 * and RadialFan.
 */
namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>The values of <see cref="Image.FillOrigin"/> for each fill method.</summary>
public static class FillOrigin
{
    public enum Horizontal
    {
        Left = 0,
        Right = 1,
    }

    public enum Vertical
    {
        Bottom = 0,
        Top = 1,
    }

    public enum Radial90
    {
        BottomLeft = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomRight = 3,
    }

    public enum Radial180
    {
        Bottom = 0,
        Left = 1,
        Top = 2,
        Right = 3,
    }

    /// <summary>
    /// Runs counter-clockwise from the bottom, while Radial180 runs clockwise: 1 is Right here,
    /// Left there.
    /// </summary>
    public enum Radial360
    {
        Bottom = 0,
        Right = 1,
        Top = 2,
        Left = 3,
    }
}
