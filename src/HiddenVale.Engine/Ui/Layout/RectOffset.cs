/*
 * Holds whole-number insets for four sides and sums them per axis.
 */
namespace HiddenVale.Engine.Ui.Layout;

/// <summary>Padding in canvas units.</summary>
public record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
