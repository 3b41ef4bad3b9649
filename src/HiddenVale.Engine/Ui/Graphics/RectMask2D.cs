namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>Clips everything below it to its rectangle, for drawing and for touches.</summary>
public sealed class RectMask2D : UiBehaviour
{
}
